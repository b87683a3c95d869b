using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

public sealed partial class WalkingBehavior
{
    private const float SmallestTurn = 10;

    private float degreesLeftToTurn;
    private float degreesLeftToFace;

    /// <summary>Turns on the spot to face the object. A very small turn is left out, and then not reported.</summary>
    public void TurnTo(SceneObject lookAt)
    {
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
    /// Turns on the spot towards a point while the character stands, as one who speaks or listens to another does.
    /// Nothing waits for it and nothing is reported; a walk or a scripted turn takes precedence.
    /// </summary>
    public void Face(Vector3 point)
    {
        if (externMode != externMovements.Nothing || directMovement != externMovements.Nothing)
            return;
        var turn = TurnTowards(point - Transform.Position);
        degreesLeftToFace = MathF.Abs(turn) < SmallestTurn ? 0 : turn;
    }

    private void AdvanceFacing()
    {
        if (degreesLeftToFace == 0)
            return;
        if (externMode != externMovements.Nothing || directMovement != externMovements.Nothing)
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
