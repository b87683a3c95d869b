/*
 * Runs a scripted move as a chain of phases kept in externMode: Start or Redirect, FirstRotate,
 * Walk, Slide, SecondRotate and End. AdvanceDeparture takes the move up to the walk and
 * AdvanceArrival takes it from there; both add up Time.Delta and so count on being called frame by
 * frame. StartAgent gives the character to the navigation agent with the mover's collisions off,
 * and HandOverToCapsule takes it back. Scripts that wait are let go in EndMove, or during the walk
 * once the early-action distance is reached.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

// The phases of a scripted move: turn, walk, come to rest, turn again.
public sealed partial class CharacterBehavior_v1
{
    private const float ValuePerAnimationSpeed = 10;
    private const float TurnedBackAngle = 170;
    private const float StandingStill = 1e-5f;

    /// <summary>Speed of scripted turns, in degrees per second.</summary>
    public float externRotationSpeed = 1;

    /// <summary>The object whose position is measured against waypoints; the character when left out.</summary>
    public SceneObject referenceWalkObject = null!;

    /// <summary>Walk even to a waypoint on which the character already stands.</summary>
    public bool blockSlideOnFirstRotate;

    /// <summary>How near to a waypoint counts as there.</summary>
    public float holdingDistance = 0.1f;

    /// <summary>The pause between arriving and the final turn is one over this, in seconds.</summary>
    public float slideSpeed = 3;

    /// <summary>Seconds without progress after which a walk gives up.</summary>
    public float timeToHold = 0.5f;

    private Quaternion externRotateTarget;
    /// <summary>
    /// True between the agent's start and the next call of AdvanceFirstTurn, which then begins the
    /// walk.
    /// </summary>
    private bool waitingForMovement;
    private float slider;
    /// <summary>
    /// Seconds in a row without progress; a single frame of movement sets it back to 0.
    /// </summary>
    private float positionCounter;
    private Vector3 lastPosition;
    private Vector3 lastDirection;

    private static float Distance(SceneObject from, SceneObject to) =>
        Vector3.Distance(from.Transform.Position, to.Transform.Position);

    private void AdvanceDeparture()
    {
        if (externMode is not (externMovements.Start or externMovements.Redirect or externMovements.FirstRotate))
            return;

        if (externWaypoint is not { } waypoint)
        {
            externMode = externMovements.End;
        }
        else if (externMode == externMovements.FirstRotate)
        {
            AdvanceFirstTurn(waypoint);
        }
        else if (!blockSlideOnFirstRotate && !IsOnPath && Distance(Owner, waypoint) <= holdingDistance)
        {
            // Already there, so the walk is skipped and only the final turn remains. Path points
            // do not take this shortcut.
            Transform.Position = waypoint.Transform.Position;
            ComeToRest(waypoint);
        }
        else if (externMode == externMovements.Redirect)
        {
            // A redirected walk sets off for its new target without turning on the spot first.
            StartAgent(waypoint);
            BeginWalking();
        }
        else
        {
            // A flag left over from an interrupted departure would make AdvanceFirstTurn skip the
            // turn.
            waitingForMovement = false;
            BeginTurn(RotationTowards(waypoint), externMovements.FirstRotate);
            AdvanceFirstTurn(waypoint);
        }
    }

    // A phase that ends hands over to the next within the frame.
    private void AdvanceArrival()
    {
        if (externMode == externMovements.Walk)
            AdvanceWalk();
        if (externMode == externMovements.Slide)
            AdvanceSlide();
        if (externMode == externMovements.SecondRotate && AdvanceTurn())
            externMode = externMovements.End;
        if (externMode == externMovements.End)
            EndMove();
    }

    /// <summary>
    /// With next to no flat distance there is no direction to look in, so the present rotation is
    /// kept and the turn completes at once.
    /// </summary>
    private Quaternion RotationTowards(SceneObject target) =>
        (target.Transform.Position - Transform.Position).Flat() is var way && way.Length() > StandingStill
            ? Rotations.Look(way)
            : Transform.Rotation;

    private void BeginTurn(Quaternion target, externMovements phase) =>
        (externRotateTarget, externMode) = (target, phase);

    /// <summary>True once the turn is complete.</summary>
    private bool AdvanceTurn()
    {
        // At 180 degrees per second, a scale of 1 and a delta of 0.02, the step is 3.6 degrees. A
        // turn of 9 degrees leaves 5.4, then 1.8, and the third call lands exactly on the target.
        var step = Time.Scale * Time.Delta * externRotationSpeed;
        var done = Rotations.Angle(Transform.Rotation, externRotateTarget) <= step;
        Transform.Rotation = done
            ? externRotateTarget
            : Rotations.TurnTowards(Transform.Rotation, externRotateTarget, step);
        return done;
    }

    private void AdvanceFirstTurn(SceneObject waypoint)
    {
        if (waitingForMovement)
            BeginWalking();
        else if (AdvanceTurn())
            StartAgent(waypoint);
    }

    private void StartAgent(SceneObject waypoint)
    {
        mover.Collides = false;
        navMeshAgent.Enabled = true;
        navMeshAgent.Destination = waypoint.Transform.Position;
        navMeshAgent.Speed = activeSpeed * GroundSpeedPerValue;
        animator.Set(AnimationNames.Speed, activeSpeed / ValuePerAnimationSpeed);
        (waitingForMovement, positionCounter, lastDirection) = (true, 0, Vector3.Zero);
    }

    private void BeginWalking()
    {
        (waitingForMovement, externMode) = (false, externMovements.Walk);
        SetWalkCollider(true);
    }

    /// <summary>
    /// Position and velocity are stored after the checks, so that the next frame is compared with
    /// this one. If the waypoint has gone, the walk slides to its end without a final turn.
    /// </summary>
    private void AdvanceWalk()
    {
        if (externWaypoint is not { } waypoint)
            BeginSlide();
        else if (IsOnPath)
            AdvanceAlongPath(waypoint);
        else
            ApproachWaypoint(Distance(referenceWalkObject, waypoint));
        (lastPosition, lastDirection) = (Transform.Position, navMeshAgent.Velocity);
    }

    private void ApproachWaypoint(float distance)
    {
        // Only the script goes on early; the walk itself continues to the holding distance.
        if (earlyActionDistance != NoEarlyAction && distance <= earlyActionDistance)
            ReleaseWaiters();

        // A velocity that swings round by more than 170 degrees between frames also counts as
        // arrival, since the agent has then turned back.
        if (distance <= holdingDistance || Vectors.Angle(lastDirection, navMeshAgent.Velocity) > TurnedBackAngle)
            BeginSlide();
        else if (IsStuck())
            GiveUp();
    }

    private bool IsStuck()
    {
        var moved = Vector3.Distance(lastPosition, Transform.Position) > StandingStill;
        positionCounter = moved ? 0 : positionCounter + Time.Delta;
        return positionCounter >= timeToHold;
    }

    // What was to happen at the target must not happen here.
    private void GiveUp()
    {
        // Must happen before EndMove releases the main queue, or the remaining orders would run
        // short of the target. An independent sequence keeps its orders and is still released.
        if (waiters.MainQueue)
            ScriptInterpreter.ClearOrders();
        BeginSlide();
    }

    private void BeginSlide()
    {
        StopMovement();
        SetWalkCollider(false);
        (slider, externMode) = (0, externMovements.Slide);
    }

    // The agent is still on, and finishes its approach.
    private void AdvanceSlide()
    {
        // With slideSpeed 3 and frames of 0.1 seconds the slider reads 0.3, 0.6, 0.9 and 1.2, so
        // the fourth call ends the pause. The speed must be positive for it to end.
        slider += Time.Delta * slideSpeed;
        if (slider <= 1)
            return;
        // A waypoint without a WorkPoint passes this test too; only blockRotation or a missing
        // waypoint skips the final turn.
        if (externWaypoint is { } waypoint && waypoint.Get<WorkPoint>() is not { blockRotation: true })
            ComeToRest(waypoint);
        else
            externMode = externMovements.End;
    }

    private void ComeToRest(SceneObject waypoint)
    {
        HandOverToCapsule();
        // Only the heading comes from the waypoint; the character's other two angles stay as they
        // are.
        var heading = Transform.EulerAngles with { Y = waypoint.Transform.EulerAngles.Y };
        BeginTurn(Rotations.Euler(heading), externMovements.SecondRotate);
    }

    private void EndMove()
    {
        // Needed here as well, because a move can reach End without passing through ComeToRest.
        HandOverToCapsule();
        if (externWaypoint?.Get<WorkPoint>() is { workStyle: not WorkPoint.WorkStyle.None } workPoint)
        {
            // Worked out before StartWork, so a change of task there cannot affect it. Work at a
            // stop on the way, or on a Cycle, leaves the waiters held.
            var atFinalTarget = task is MovementTask.Straight or MovementTask.Return
                || (task == MovementTask.Path && pathCompleted);
            StartWork(workPoint);
            if (atFinalTarget)
                ReleaseWaiters();
        }
        else if (task != MovementTask.Distraction || !ResumeLastTask())
        {
            // Not reached when a distraction resumes the earlier task: that move goes on and its
            // waiters stay held.
            Halt();
            ReleaseWaiters();
        }
        DestroyTemporaryWaypoint();
    }

    private void ReleaseWaiters()
    {
        // Read before the release, after which the main queue may no longer be marked as waiting.
        var restores = waiters.MainQueue && !inCutscene && Data.gameState != Data.GameState.Cutscene;
        waiters.Release();
        if (restores)
            RestoreGameState();
    }

    private void Halt()
    {
        HandOverToCapsule();
        (task, externMode, externMovement) = (MovementTask.Stand, externMovements.Nothing, false);
    }

    private void HandOverToCapsule()
    {
        StopMovement();
        SetWalkCollider(false);
        navMeshAgent.Enabled = false;
        // Collisions stay off during a climb, even if a move ends in the middle of it.
        mover.Collides = State != Movements.Climb;
    }

    private void SetWalkCollider(bool active) => extraCollider.FirstOrDefault().OrNull()?.Active = active;
}
