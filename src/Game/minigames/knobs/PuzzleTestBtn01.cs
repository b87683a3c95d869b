namespace Kestrelmoor.Game.MiniGames;

/// <summary>The first knob, which rocks to and fro until another one turns it, and keeps the puzzle's mode.</summary>
public sealed class PuzzleTestBtn01 : PuzzleKnob
{
    private static readonly (Vector3 Resting, Vector3 Active)[] MarkerPositions =
    [
        (new(0.22f, 0.67f, -0.17f), new(0.59f, 0.11f, -0.17f)),
        (new(-0.03f, 0.236f, -0.12f), new(-0.21f, -0.24f, 0.06f)),
        (new(0, 0.4f, -0.12f), new(-0.62f, -0.1f, -0.12f)),
    ];

    /// <summary>The markers that show the three modes.</summary>
    public SceneObject targetSwitch01 = null!, targetSwitch02 = null!, targetSwitch03 = null!;

    /// <summary>The second knob.</summary>
    public PuzzleTestBtn02 targetBtn02 = null!;

    /// <summary>The third knob.</summary>
    public PuzzleTestBtn03 targetBtn03 = null!;

    /// <summary>While it rocks, one press in so many turns it forward.</summary>
    public int anz = 2;

    private Turning dir;
    private int presses;
    private bool rot;

    public PuzzleTestBtn01() => angle = angleTarget = 270;

    private enum Turning { Idle, Forward, Back }

    /// <summary>0 couples all knobs, 1 uncouples the second and 2 the third.</summary>
    public int mode { get; private set; }

    public void SetPush()
    {
        Log.Trace("SetOnMouseDown");
        if (dir != Turning.Idle)
            return;

        if (rot || presses++ % Math.Max(anz, 1) == 0)
            TurnForward();
        else
            (dir, angleTarget) = (Turning.Back, angleTarget - QuarterTurn);
        targetBtn02.SetRotation();
    }

    /// <summary>A quarter turn forward if the knob is idle, after which it no longer rocks.</summary>
    public void SetRotation()
    {
        if (dir != Turning.Idle)
            return;

        TurnForward();
        rot = true;
    }

    public void SetMode()
    {
        mode = (mode + 1) % MarkerPositions.Length;
        rot = mode != 0;
        targetBtn02.SetBlock(mode == 1);
        targetBtn03.SetBlock(mode == 2);
        SceneObject[] markers = [targetSwitch01, targetSwitch02, targetSwitch03];
        for (int i = 0; i < markers.Length; i++)
            markers[i].Transform.LocalPosition = i == mode ? MarkerPositions[i].Active : MarkerPositions[i].Resting;
    }

    protected override void OnFrame()
    {
        ShowAngle();
        if (dir == Turning.Forward && angle < angleTarget)
        {
            angle += Step;
        }
        else if (dir == Turning.Back && angle > angleTarget)
        {
            angle -= Step;
        }
        else if (dir != Turning.Idle)
        {
            dir = Turning.Idle;
            Report();
        }
    }

    private void TurnForward()
    {
        AimAtNextQuarter();
        dir = Turning.Forward;
    }
}
