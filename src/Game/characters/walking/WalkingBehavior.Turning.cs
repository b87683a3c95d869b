using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

public sealed partial class WalkingBehavior
{
    private const float SmallestTurn = 10;

    private float degreesLeftToTurn;
    private float degreesLeftToFace;

    // Farther than this from where they stood as the talk began, one of the two was put elsewhere.
    private const float MovedAway = 0.2f;

    // The one talked with, whom the character keeps facing until either of them walks, is turned by a script, or is
    // put elsewhere.
    private SceneObject? talkingTo;
    private Vector3 talkingFrom, talkingAt;

    /// <summary>Whether the character walks, is steered, or makes a scripted turn.</summary>
    public bool Moves => externMode != externMovements.Nothing || directMovement != externMovements.Nothing;

    /// <summary>Turns on the spot to face the object. A very small turn is left out, and then not reported.</summary>
    public void TurnTo(SceneObject lookAt)
    {
        talkingTo = null;
        HandOverToCapsule();
        var turn = TurnTowards(lookAt.Transform.Position - Transform.Position);
        if (MathF.Abs(turn) < SmallestTurn)
        {
            if (externMode != externMovements.Nothing)
                StopWalk(report: true);
            return;
        }

        animator.Set(AnimationNames.Turn, MathF.Sign(turn));
        externWaypoint = null;
        BeginFinalTurn(turn);
    }

    /// <summary>
    /// Turns on the spot towards the other where it stands, as one who speaks or listens to another does. Nothing waits
    /// for it and nothing is reported; a walk or a scripted turn takes precedence. Turned to someone or something else,
    /// the character no longer keeps facing the one it talked with.
    /// </summary>
    public void Face(SceneObject other)
    {
        if (Moves)
            return;
        if (talkingTo.OrNull() != other)
            talkingTo = null;
        FaceTowards(other.Transform.Position);
    }

    private void FaceTowards(Vector3 point)
    {
        var turn = TurnTowards(point - Transform.Position);
        degreesLeftToFace = MathF.Abs(turn) < SmallestTurn ? 0 : turn;
    }

    /// <summary>
    /// Faces the other where it stands, and keeps facing it while both stand, as one who talks with another does, through
    /// lines, choices and the pauses between them. A walk or a scripted turn of either ends it, and so does a script
    /// that puts either elsewhere.
    /// </summary>
    public void KeepFacing(SceneObject other)
    {
        (talkingTo, talkingFrom, talkingAt) = (other, Transform.Position, other.Transform.Position);
        if (!Moves)
            FaceTowards(other.Transform.Position);
    }

    private void AdvanceFacing()
    {
        if (talkingTo.OrNull() is { } other)
        {
            if (Moves || other.Get<WalkingBehavior>() is { Moves: true }
                || Vector3.Distance(talkingFrom, Transform.Position) > MovedAway
                || Vector3.Distance(talkingAt, other.Transform.Position) > MovedAway)
            {
                talkingTo = null;
            }
            else if (degreesLeftToFace == 0)
                FaceTowards(other.Transform.Position);
        }
        if (degreesLeftToFace == 0)
            return;
        if (Moves)
        {
            degreesLeftToFace = 0;
            return;
        }

        var limit = Time.Scale * Time.Delta * endWalkRotateSpeed;
        var step = Math.Clamp(degreesLeftToFace, -limit, limit);
        TurnBy(step);
        degreesLeftToFace -= step;
    }

    private void BeginFinalTurn(float degrees)
    {
        degreesLeftToTurn = degrees;
        externMode = externMovements.SecondRotate;
    }

    private void AdvanceFinalTurn()
    {
        animator.Set(speedValue, 0);
        if (animator.InTransition)
            animator.Set(AnimationNames.Turn, 0);
        if (externWaypoint.OrNull()?.Get<WorkPoint>() is { blockRotation: true })
            degreesLeftToTurn = 0;

        var limit = Time.Scale * Time.Delta * endWalkRotateSpeed;
        var step = Math.Clamp(degreesLeftToTurn, -limit, limit);
        TurnBy(step);
        degreesLeftToTurn -= step;
        if (degreesLeftToTurn == 0)
            externMode = externMovements.End;
    }

    private void TurnBy(float degrees) => Transform.RotateAround(Transform.Position, Vectors.Up, degrees);
}
