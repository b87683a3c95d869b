namespace Kestrelmoor.Game.Characters;

// A hand stays on its old point until the animation lowers its weight, and then heads for the new one.
public sealed partial class ClimbHandler
{
    private const int LeftSide = 0, RightSide = 1;
    private const float HandIsFree = 0.05f, HandHolds = 0.95f;

    /// <summary>Added to the places of both hands, in world space.</summary>
    public Vector3 handOffset;

    /// <summary>The hands on a point without a <see cref="ClimbObject"/>: x out, y up, z to either side.</summary>
    public Vector3 automaticHandPointOffset;

    private Vector3 leftHandTarget;
    private Vector3 rightHandTarget;

    /// <summary>Where the left (0) or the right (1) hand holds the active point.</summary>
    public Vector3 GetHandPoint(int side)
    {
        if (activeObj.Get<ClimbObject>() is { } marks)
            return (side == LeftSide ? marks.left : marks.right).Transform.Position;

        var (point, offset) = (activeObj.Transform, automaticHandPointOffset);
        return point.Position + point.Up * offset.Y + point.Right * offset.X
            + point.Forward * (side == LeftSide ? -offset.Z : offset.Z);
    }

    protected override void OnPlaceHands()
    {
        PlaceHand(LeftSide, AnimationNames.LeftHandWeight, ref leftHandTarget);
        PlaceHand(RightSide, AnimationNames.RightHandWeight, ref rightHandTarget);
    }

    private void PlaceHand(int side, string curve, ref Vector3 target)
    {
        var weight = animator.ReadFloat(curve) switch { < HandIsFree => 0, >= HandHolds => 1, var read => read };
        if (weight == 0)
            target = GetHandPoint(side);
        animator.PlaceHand(side == LeftSide ? Hand.Left : Hand.Right, target + handOffset, weight, weight);
    }

    private void RefreshHandTargets() =>
        (leftHandTarget, rightHandTarget) = (GetHandPoint(LeftSide), GetHandPoint(RightSide));
}
