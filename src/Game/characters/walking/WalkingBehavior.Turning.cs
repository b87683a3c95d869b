using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

public sealed partial class WalkingBehavior
{
    private const float SmallestTurn = 10;

    private float degreesLeftToTurn;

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
