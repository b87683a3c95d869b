/*
 * Moves a hand to a goal by turning the two bones above it. AnimationMachine.PlaceHand calls
 * Reach, which first sets the distance from shoulder to hand at the elbow and then swings the
 * whole arm onto the goal. A hand without a parent and grandparent is left alone.
 */
namespace Kestrelmoor.Engine;

/// <summary>Two-bone inverse kinematics: bends the elbow to the right reach, then aims the shoulder.</summary>
internal static class ArmSolver
{
    private const float Tiny = 1e-6f;

    public static void Reach(SceneObject handBone, Vector3 goal, float weight, float rotationWeight)
    {
        if (handBone.Parent is not { Parent: { } upperArmBone } forearmBone)
            return;
        var (upperArm, forearm, hand) = (upperArmBone.Transform, forearmBone.Transform, handBone.Transform);
        // Kept now because turning the bones above also turns the hand.
        var handRotation = hand.Rotation;
        goal = Vector3.Lerp(hand.Position, goal, weight);

        // The order matters: this moves the hand, and the aim below starts from its new position.
        BendElbow(upperArm.Position, forearm, hand.Position, Vector3.Distance(upperArm.Position, goal));
        var aim = Rotations.FromTo(hand.Position - upperArm.Position, goal - upperArm.Position);
        upperArm.Rotation = aim * upperArm.Rotation;
        hand.Rotation = Quaternion.Slerp(hand.Rotation, handRotation, rotationWeight);
    }

    private static void BendElbow(Vector3 shoulder, Transform forearm, Vector3 hand, float reach)
    {
        var (toShoulder, toHand) = (shoulder - forearm.Position, hand - forearm.Position);
        var (upper, lower) = (toShoulder.Length(), toHand.Length());
        if (upper * lower < Tiny)
            return;
        // Law of cosines: bones of 3 and 4 with a reach of 5 give 0, an elbow of 90 degrees. The
        // clamp straightens the arm when the goal is too far.
        var cosine = Math.Clamp((upper * upper + lower * lower - reach * reach) / (2 * upper * lower), -1, 1);
        var opening = float.RadiansToDegrees(MathF.Acos(cosine)) - Vectors.Angle(toShoulder, toHand);

        // A straight arm does not show which way it bends; the bone's own hinge serves then.
        var hinge = Vector3.Cross(toShoulder, toHand).Normalized();
        forearm.RotateAround(forearm.Position, hinge == Vector3.Zero ? forearm.Right : hinge, opening);
    }
}
