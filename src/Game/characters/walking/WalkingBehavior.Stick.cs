/*
 * Moves the character by stick in phases kept in directMovement: Start turns on the spot, Redirect
 * turns while stepping, Walk steers and steps, End stops. DirectMovement takes the input, sets
 * direction, target heading and pace, and begins a move when none is under way. AdvanceStickMove
 * carries the phase on, and ReleaseMovement or a step without ground leads to End.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

public sealed partial class WalkingBehavior
{
    private const float TrialSpeed = 0.4f;
    private const float SteeringShare = 0.1f;

    private Vector3 forward;
    private float startHeading;
    private float targetHeading;

    private float Heading
    {
        get => Transform.LocalEulerAngles.Y;
        set => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = value };
    }

    /// <summary>One frame of stick input: x sideways and z forward, as the camera sees it.</summary>
    public void DirectMovement(Vector3 direction, bool run)
    {
        if (waitTimer > 0)
            return;
        var inWorld = Camera.Main?.Transform.DirectionToWorld(direction) ?? direction;
        forward = inWorld.Flat().Normalized();
        obstacle.Enabled = false;
        // Only the yes or no of this trial at a fixed speed counts; TakeStep checks the real step
        // again.
        if (!CheckDirectMovementPossibility(forward * (Time.Scale * TrialSpeed * Time.Delta), out _))
            return;

        var turn = TurnTowards(forward);
        // May pass 360: at heading 350 a turn of 20 gives 370, from which DeltaAngle still reads
        // 20.
        targetHeading = Heading + turn;
        var mayRun = forcedWalkStyle is not (WalkStyle.Walk or WalkStyle.Sneak);
        ApplyStyle(mayRun && (run || direction.Length() > runTreshold) ? WalkStyles.Run : WalkStyles.Walk);

        if (directMovement == externMovements.Nothing)
            StartStickMove(turn);
        else if (directMovement == externMovements.Walk)
            StartWalkSound();
    }

    public void ReleaseMovement()
    {
        // Without this, a call with no stick move under way would run End, zeroing the animation
        // speed and starting the wait.
        if (directMovement == externMovements.Nothing)
            return;
        directMovement = externMovements.End;
        StopWalkSound();
    }

    /// <summary>Tells whether there is ground ahead of the step, and gives the step corrected onto the mesh.</summary>
    public bool CheckDirectMovementPossibility(Vector3 nextStep, out Vector3 result)
    {
        result = Vector3.Zero;
        var stepEnd = Transform.Position + nextStep;
        // Lies navMeshDistance past the step's end and is searched within that same distance, so
        // ground that is only behind the end does not count.
        var probe = stepEnd + nextStep.Normalized() * navMeshDistance;
        if (!Navigation.TryFindNearest(probe, navMeshDistance, navAgent.AreaMask, out _)
            || !Navigation.TryFindNearest(stepEnd, navMeshDistance, navAgent.AreaMask, out var ground))
            return false;
        result = ground - Transform.Position;
        return true;
    }

    private void StartStickMove(float turn)
    {
        // The script that waits for the abandoned walk must not run from wherever the stick leads.
        if (externMode != externMovements.Nothing)
        {
            ScriptInterpreter.ClearOrders();
            StopWalk(report: true);
        }
        HandOverToCapsule();
        startHeading = Heading;
        BeginTransition(turn);
        directMovement = externMovements.Start;
    }

    private void AdvanceStickMove()
    {
        // Only the state Normal reports that the stick was let go.
        if (Data.gameState != Data.GameState.Normal)
            ReleaseMovement();

        switch (directMovement)
        {
            case externMovements.Start when waitTimer <= 0:
                AdvanceStickTurn();
                // Both limits run on one counter: with a delay of 0.2 and a rotate time of 0.5, it
                // turns on the spot for 0.2 seconds, then while stepping for 0.3 more.
                if (walkDelayCounter > activeTransition.walkDelay)
                    directMovement = externMovements.Redirect;
                break;
            case externMovements.Redirect:
                AdvanceStickTurn();
                if (walkDelayCounter > activeTransition.rotateTime)
                {
                    directMovement = externMovements.Walk;
                    StartWalkSound();
                }
                // Must follow the change to Walk, which would otherwise overwrite the End that a
                // blocked step sets.
                TakeStep();
                break;
            case externMovements.Walk:
                // Takes a tenth of what is left in each call: 90 degrees off, it turns 9, then
                // 8.1.
                Heading += Maths.DeltaAngle(Heading, targetHeading) * SteeringShare;
                TakeStep();
                animator.Set(speedValue, activeSpeed / ValuePerAnimationSpeed);
                break;
            case externMovements.End:
                animator.Set(speedValue, 0);
                directMovement = externMovements.Nothing;
                waitTimer = waitToWalkAgain;
                StopWalkSound();
                break;
        }
    }

    /// <summary>
    /// Works the heading out from startHeading each time instead of adding up, so the target may
    /// change during the turn.
    /// </summary>
    private void AdvanceStickTurn()
    {
        walkDelayCounter += Time.Delta;
        var turn = Maths.DeltaAngle(startHeading, targetHeading);
        Heading = startHeading + turn * activeTransition.ShareTurned(walkDelayCounter);
        animator.Set(speedValue, activeSpeed / ValuePerAnimationSpeed);
    }

    /// <summary>
    /// Goes along the stick's direction, not where the body faces, which may still be turning.
    /// </summary>
    private void TakeStep()
    {
        if (activeSpeed <= 0)
            return;
        var step = forward * (activeSpeed * GroundSpeedPerValue * Time.Scale * Time.Delta);
        if (CheckDirectMovementPossibility(step, out var corrected))
            controller.Move(corrected);
        else
            directMovement = externMovements.End;
    }
}
