namespace Kestrelmoor.Game.Characters;

/// <summary>
/// While the thing in a figure's hand shows, the hand holds it up in front of the chest, its face turned to the eyes,
/// and the head bends to look at it.
/// </summary>
public sealed class HeldToRead : Component
{
    /// <summary>The thing that is read, a child of the hand's bone; the pose holds while it is active.</summary>
    public SceneObject held = null!;

    /// <summary>The bone that bends to look at it; the figure's head bone when left out.</summary>
    public SceneObject? head;

    /// <summary>The hand that holds it.</summary>
    public Hand hand = Hand.Right;

    /// <summary>Where the hand holds it, from the figure's feet in its own space: x to the right, y up, z forward.</summary>
    public Vector3 holdPoint = new(0.06f, 1.16f, 0.3f);

    /// <summary>How far above the looking bone the eyes are, along its up.</summary>
    public float eyeHeight = 0.12f;

    /// <summary>Seconds in which the hand comes up, or goes down again.</summary>
    public float raiseTime = 0.5f;

    private float share;

    /// <summary>From 0 with the hand where the clip has it to 1 with the thing held up to read.</summary>
    public float Raised => share;

    /// <summary>Where the figure looks from.</summary>
    public Vector3 Eyes => Looker.Transform.Position + Looker.Transform.Up * eyeHeight;

    private SceneObject Looker => head.OrNull() ?? Get<CharacterSetup>()?.HeadBone.OrNull() ?? Owner;

    protected override void OnPlaceHands()
    {
        var step = raiseTime > 0 ? Time.Delta / raiseTime : 1;
        var shows = held.OrNull()?.ActiveInHierarchy == true;
        share = Maths.MoveTowards(share, shows ? 1 : 0, step);
        if (share <= 0 || Get<AnimationMachine>() is not { } animator)
            return;

        var eased = Maths.SmoothStep(0, 1, share);
        animator.PlaceHand(hand, Transform.PointToWorld(holdPoint), eased);
        var looker = Looker;
        if (looker != Owner)
            LookAtHeld(looker, eased);
        if (shows)
            TurnHeldToEyes();
    }

    // The head turns about its own bone, so that the eyes above it come to look at the thing.
    private void LookAtHeld(SceneObject looker, float eased)
    {
        var towardsHeld = (held.Transform.Position - Eyes).Normalized();
        var turn = Rotations.FromTo(looker.Transform.Forward, towardsHeld);
        looker.Transform.Rotation = Rotations.Slerp(Quaternion.Identity, turn, eased) * looker.Transform.Rotation;
    }

    private void TurnHeldToEyes()
    {
        var towardsEyes = Eyes - held.Transform.Position;
        if (towardsEyes.LengthSquared() > 1e-6f)
            held.Transform.Rotation = Rotations.Look(towardsEyes.Normalized(), Transform.Up);
    }
}
