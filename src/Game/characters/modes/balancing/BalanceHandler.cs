namespace Kestrelmoor.Game.Characters;

/// <summary>
/// Walks the player along a beam while a balance value drifts away from zero; at one to either side the player falls.
/// It is switched on only during a balance.
/// </summary>
public sealed class BalanceHandler : Component
{
    private const float RampPerSecond = 0.6f;
    private const float DriftPerDifficulty = 0.1f;
    private const float GroundSpeedPerValue = 0.1f;
    private const float WalkBlend = 0.5f;

    /// <summary>An input counts only when it is within this many degrees of an axis of the player.</summary>
    public float differentAngle = 80;

    /// <summary>Ten times the ground speed on the beam.</summary>
    public float speed = 5;

    /// <summary>Seconds from the fall to the game over.</summary>
    public float waitAfterFallTime = 2;

    /// <summary>The drift while standing.</summary>
    public float standDifficulty;

    /// <summary>The drift while walking.</summary>
    public float walkDifficulty;

    /// <summary>Multiplies both drifts.</summary>
    public float overallDifficulty;

    /// <summary>How much leaning changes the balance value, per second.</summary>
    public float wobbleFactor = 0.05f;

    /// <summary>One of these is played at the fall.</summary>
    public SoundClip[] fallingSounds = [];

    private readonly Countdown fallTimer = new();
    private CharacterBehavior character = null!;
    private SceneObject balanceObj = null!;
    private Quaternion holdDirection;
    private float tempFactor;
    private float startTimeCounter;
    private bool moving;

    public enum BalanceDirection { Nothing, Forward, Back, Left, Right }

    /// <summary>Negative to the left, positive to the right.</summary>
    public float balanceFactor { get; private set; }

    public bool falling { get; private set; }

    public static void SetToTarget(SceneObject end) => Arm(end, true);

    public static void SetToStart(SceneObject end) => Arm(end, false);

    /// <param name="startIndex">0 starts at the nearer end, anything else at the farther one.</param>
    public void StartBalance(SceneObject beamObject, int startIndex)
    {
        var beam = beamObject.Require<BalanceObj>();
        var (nearer, farther, camHandler) = beam.GetEnds(Transform.Position);
        var (start, target) = startIndex == 0 ? (nearer, farther) : (farther, nearer);
        var heading = start.Require<BalanceTrigger>().Waypoint.Transform.EulerAngles.Y;

        character.StopWalk();
        balanceObj = beamObject;
        falling = moving = false;
        balanceFactor = tempFactor = startTimeCounter = 0;
        fallTimer.Stop();
        SetToTarget(target);
        SetToStart(start);
        holdDirection = Rotations.Euler(Transform.EulerAngles with { Y = heading });
        Transform.SetPose(start.Transform.Position, holdDirection);
        character.animator.Set(AnimationNames.Wobbling, 0);
        character.StartBalance();
        Enabled = true;
        if (camHandler is { Name: not "" })
            ScriptInterpreter.SwitchCam(camHandler.Name + (beam.camFade ? ",true,1)" : ",false)"));
    }

    public void GiveInput(List<InputManager.Angle> list) =>
        moving |= FirstDirection(list, BalanceDirection.Forward) == BalanceDirection.Forward;

    /// <summary>Leans to the left or right. How far the stick is pushed makes no difference.</summary>
    public void GiveWobblingInput(List<InputManager.Angle> list, float wobbling)
    {
        if (FirstDirection(list, BalanceDirection.Left) is not BalanceDirection.Nothing and var side)
            tempFactor = (side == BalanceDirection.Right ? wobbleFactor : -wobbleFactor) * Time.Delta;
    }

    public void Deactivate()
    {
        character.EndBalance();
        character.animator.Set(AnimationNames.Speed, 0);
        startTimeCounter = balanceFactor = 0;
        Enabled = false;
    }

    protected override void OnCreated()
    {
        character = Require<CharacterBehavior>();
        Enabled = false;
    }

    protected override void OnFrame()
    {
        if (Data.gameState == Data.GameState.Normal)
        {
            Deactivate();
            return;
        }

        startTimeCounter = Math.Min(1, startTimeCounter + RampPerSecond * Time.Delta);
        if (fallTimer.Tick())
            EndInGameOver();
    }

    protected override void OnLateFrame()
    {
        // Under a text or the console the player cannot lean, so nothing drifts.
        if (!falling && Data.gameState == Data.GameState.Balance)
            Drift();
        if (moving)
        {
            Transform.Rotation = holdDirection;
            Require<CapsuleMover>().Move(Transform.Forward * (GroundSpeedPerValue * speed * Time.Scale * Time.Delta));
        }

        character.animator.Set(AnimationNames.Speed, moving ? WalkBlend : 0);
        balanceFactor += tempFactor;
        (moving, tempFactor) = (false, 0);
        character.animator.Set(AnimationNames.Wobbling, balanceFactor);
        if (!falling && MathF.Abs(balanceFactor) >= 1)
            Fall();
    }

    private static void Arm(SceneObject end, bool armed)
    {
        end.Active = true;
        end.Require<Collider>().Enabled = armed;
    }

    /// <summary>The nearest direction that counts, leaving out those listed before <paramref name="first"/>.</summary>
    private BalanceDirection FirstDirection(List<InputManager.Angle> list, BalanceDirection first)
    {
        foreach (var (name, angle) in list)
        {
            var named = Enum.TryParse(name, ignoreCase: true, out BalanceDirection direction);
            if (!falling && named && direction >= first && angle < differentAngle)
                return direction;
        }
        return BalanceDirection.Nothing;
    }

    private void Drift()
    {
        var difficulty = (moving ? walkDifficulty : standDifficulty) * overallDifficulty;
        var drift = Dice.Range(0, difficulty * DriftPerDifficulty * startTimeCounter);
        tempFactor += balanceFactor >= 0 ? drift : -drift;
    }

    private void Fall()
    {
        falling = true;
        fallTimer.Start(waitAfterFallTime);
        if (fallingSounds.Length > 0)
            Data.SoundM.Start2DSound(Dice.Pick(fallingSounds));
    }

    // The game over holds the queue, so the beam's script runs when that sequence has ended.
    private void EndInGameOver()
    {
        Enabled = false;
        var row = balanceObj.Row();
        ScriptInterpreter.GameOver();
        ScriptInterpreter.SetAction(row, enqueue: true);
    }
}
