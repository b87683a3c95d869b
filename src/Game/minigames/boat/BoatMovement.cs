namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// Rowing: each stroke pushes the boat's body forward, and the next is taken once the boat has slowed again. The
/// boat needs drag, and a clip player with the clips "Rowing" and "Rowing2". The game reports nothing.
/// </summary>
public sealed class BoatMovement : MiniGame
{
    private const string FirstClip = "Rowing";
    private const string SecondClip = "Rowing2";
    private const float FadeSeconds = 1;
    private const float SecondsUntilPush = 0.5f;

    /// <summary>The impulse of a stroke.</summary>
    public float boatSpeed = 10;

    /// <summary>The speed along the world's z below which the next stroke is taken.</summary>
    public float accelerationLimit = 4;

    /// <summary>A held pointer rows when it has been dragged below this, so the value is usually negative.</summary>
    public float mouseMovementTreshold;

    /// <summary>Played on each stroke.</summary>
    public SoundClip? rowingSound;

    private Push push;
    private bool dragArmed;
    private float vert;

    private enum Push { None, Given, Simulated }

    /// <summary>Whether a stroke would be taken now.</summary>
    public bool inputFree { get; private set; } = true;

    public override void ActionInput(bool down)
    {
        if (!down)
            Row();
    }

    public override void PointInput(Vector3 point, bool down)
    {
        Log.Trace("BAM");
        (vert, dragArmed) = (0, down);
    }

    public override void Vertical2Input(float vertical)
    {
        vert += vertical;
        if (dragArmed && vert < mouseMovementTreshold)
        {
            Log.Trace("MoveAction");
            dragArmed = false;
            Row();
        }
    }

    // Also frees the oars after a stroke that never got the boat up to the limit, as against a bank.
    protected override void OnPhysicsStep()
    {
        if (push == Push.Given)
            push = Push.Simulated;
        else if (push == Push.Simulated && MathF.Abs(Require<Body>().Velocity.Z) < accelerationLimit)
            (push, inputFree) = (Push.None, true);
    }

    private void Row()
    {
        if (!inputFree)
            return;

        inputFree = false;
        var clips = Require<ClipPlayer>();
        clips.FadeTo(clips.Plays(FirstClip) ? SecondClip : FirstClip, FadeSeconds);
        if (rowingSound is not null)
            Data.SoundM.Start2DSound(rowingSound);
        CallLater(SecondsUntilPush, () =>
        {
            Require<Body>().AddImpulse(Transform.Forward * boatSpeed);
            push = Push.Given;
        });
    }
}
