using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

public sealed partial class WalkingBehavior
{
    private const float WidestRedirect = 70;

    // Within this many degrees of the way to a thing, a waypoint's heading counts as facing it.
    private const float HeadingFacesThing = 30;

    // A walk that has come no nearer by this much in this time is held up, and ends where it stands.
    private const float StallSeconds = 1.5f;
    private const float Progress = 0.05f;

    private readonly List<Vector3> corners = [];
    private readonly List<SceneObject> testObjects = [];
    private SceneObject? externWaypoint;
    private SceneObject? temporaryWaypoint;

    // What the walk is made for: the figure ends it facing this point instead of taking the waypoint's heading.
    private Vector3? arrivalFace;
    private Vector3 nextTarget;
    private bool moved;
    private bool waitForWalk;
    private float startTurn;
    private float lastAmount;
    private float nearestLeft = float.PositiveInfinity;
    private float stalledFor;

    /// <summary>Walks to a bare point and keeps the heading there.</summary>
    public void SetNewTarget(Vector3 target, string styleWord = WalkStyles.Dynamic)
    {
        DestroyTemporaryWaypoint();
        temporaryWaypoint = WorkPoint.CreateClickWaypoint(target);
        SetNewTarget(temporaryWaypoint, styleWord);
    }

    /// <summary>Starts or redirects a walk. A waypoint that cannot be reached is moved to where it can.</summary>
    public void SetNewTarget(SceneObject targetPoint, string styleWord = WalkStyles.Dynamic)
    {
        moved = false;
        arrivalFace = null;
        externWaypoint = targetPoint;
        ApplyStyle(styleWord == WalkStyles.Dynamic ? StyleByDistance(targetPoint) : styleWord);
        navAgent.Speed = activeSpeed * GroundSpeedPerValue;
        navAgent.TurnsOwner = false;
        // A walker's own hole would shut it in.
        obstacle.Enabled = false;
        // From where it stands no path could start, and the walk would do nothing.
        if (navAgent.StandsOffGround)
            ReturnToGround(0);
        if (!TargetRepair.MakeReachable(targetPoint, navAgent, standPoint: targetPoint != temporaryWaypoint))
        {
            StopWalk(report: true);
            return;
        }

        nextTarget = targetPoint.Transform.Position;
        if (externMode != externMovements.Walk)
            StartWalk();
        else if (redirectStyle == RedirectStyle.StopAndStart && AngleOffCourse() > WidestRedirect)
            StopAndStart();
        else
            EnterWalkPhase();
    }

    public void DestroyTemporaryWaypoint() => temporaryWaypoint.OrNull()?.Destroy();

    /// <summary>
    /// Ends the walk under way facing the point, as one who walks up to a thing to act on it does, or in its waypoint's
    /// heading where that faces the point. Where the walk is already over, or in its last turn, the figure turns from
    /// where it stands.
    /// </summary>
    public void FaceOnArrival(Vector3 point)
    {
        switch (externMode)
        {
            case externMovements.Redirect or externMovements.FirstRotate or externMovements.Walk:
                arrivalFace = point;
                break;
            case externMovements.SecondRotate when externWaypoint.OrNull() is { } waypoint:
                BeginFinalTurn(FinalTurn(waypoint, point));
                break;
            case externMovements.Nothing:
                FaceTowards(point);
                break;
        }
    }

    private string StyleByDistance(SceneObject target)
    {
        var distance = Vector3.Distance(Transform.Position, target.Transform.Position);
        var run = forcedWalkStyle switch
        {
            WalkStyle.Walk or WalkStyle.Sneak => false,
            WalkStyle.Run => distance > runMinTresholdDistance,
            WalkStyle.SneakRun => true,
            _ => distance > runTresholdDistance,
        };
        return run ? WalkStyles.Run : WalkStyles.Walk;
    }

    private float AngleOffCourse() =>
        Vectors.Angle(navAgent.Destination - Transform.Position, nextTarget - Transform.Position);

    private void StopAndStart()
    {
        StopWalk(report: false);
        waitForWalk = true;
        StartWalk();
    }

    private void StartWalk()
    {
        if (Vector3.Distance(Transform.Position, nextTarget) < stopingDistance02)
        {
            Arrive();
            return;
        }

        navAgent.Enabled = false;
        navAgent.TryFindPath(nextTarget, corners);
        var bends = corners.Count > 2;
        if (bends && testState == TestState.Test01)
            corners.ForEach(PlacePathMarker);

        startTurn = TurnTowards((bends ? corners[1] : nextTarget) - Transform.Position);
        lastAmount = 0;
        BeginTransition(startTurn);
        var run = runTreshold < activeSpeed / ValuePerAnimationSpeed;
        navAgent.Acceleration = run ? activeTransition.runAcceleration : activeTransition.acceleration;
        externMode = externMovements.Redirect;
    }

    private void EnterWalkPhase()
    {
        (nearestLeft, stalledFor) = (float.PositiveInfinity, 0);
        navAgent.Enabled = true;
        navAgent.Destination = nextTarget;
        controller.Collides = false;
        externMode = externMovements.Walk;
        StartWalkSound();
    }

    private void AdvanceWalk()
    {
        if (externMode == externMovements.Walk && navAgent.Enabled)
            WatchForArrival();

        switch (externMode)
        {
            case externMovements.Redirect:
                WaitBeforeStart();
                break;
            case externMovements.FirstRotate when waitTimer <= 0:
                TurnBeforeSettingOff();
                break;
            case externMovements.Walk when navAgent.Enabled:
                FollowAgent();
                break;
            case externMovements.Walk:
                walkDelayCounter = 0;
                animator.Set(AnimationNames.Speed, 0);
                animator.Speed = 1;
                break;
            case externMovements.SecondRotate:
                AdvanceFinalTurn();
                break;
            case externMovements.End:
                StopWalk(report: true);
                break;
        }
    }

    private float DistanceLeft => Vector3.Distance(Transform.Position, navAgent.Destination);

    private void WatchForArrival()
    {
        moved |= navAgent.Velocity != Vector3.Zero;

        // An agent without a path will get no nearer, nor one that something holds up, and a script may be waiting.
        if (navAgent.HasPath && !(moved && DistanceLeft < stopingDistance) && !IsHeldUp())
            return;
        waitTimer = waitToWalkAgain;
        Arrive();
    }

    // Measured along the path, which may lead away from the goal for a while to get round a thing.
    private bool IsHeldUp()
    {
        var left = navAgent.RemainingDistance;
        if (left < nearestLeft - Progress)
        {
            (nearestLeft, stalledFor) = (left, 0);
            return false;
        }
        stalledFor += Time.Delta;
        return stalledFor > StallSeconds;
    }

    private void Arrive()
    {
        HandOverToCapsule();
        var waypoint = externWaypoint.OrNull() ?? Owner;
        if (arrivalFace is { } point)
        {
            arrivalFace = null;
            BeginFinalTurn(FinalTurn(waypoint, point));
            return;
        }
        BeginFinalTurn(Maths.DeltaAngle(Transform.EulerAngles.Y, waypoint.Transform.EulerAngles.Y));
    }

    // A waypoint's heading that faces the thing closely enough is taken as its author set it; one turned away from it
    // gives way to the thing.
    private float FinalTurn(SceneObject waypoint, Vector3 thing)
    {
        var toHeading = Maths.DeltaAngle(Transform.EulerAngles.Y, waypoint.Transform.EulerAngles.Y);
        var toThing = TurnTowards(thing - Transform.Position);
        return MathF.Abs(Maths.DeltaAngle(toThing, toHeading)) <= HeadingFacesThing ? toHeading : toThing;
    }

    private void WaitBeforeStart()
    {
        walkDelayCounter += Time.Delta;
        if (waitForWalk && walkDelayCounter <= waitForWalkTime)
            return;
        walkDelayCounter = 0;
        externMode = externMovements.FirstRotate;
    }

    private void TurnBeforeSettingOff()
    {
        walkDelayCounter += Time.Delta;
        if (walkDelayCounter > activeTransition.walkDelay)
        {
            walkDelayCounter = activeTransition.walkDelay;
            EnterWalkPhase();
        }
        AdvanceStartTurn();
        animator.Set(speedValue, activeSpeed / ValuePerAnimationSpeed);
    }

    private void FollowAgent()
    {
        if (DistanceLeft < earlyActionDistance)
            charBehav.ReturnToInterpreter();
        animator.Set(speedValue, activeSpeed / SpeedValueFactor);

        walkDelayCounter += Time.Delta;
        if (walkDelayCounter <= activeTransition.rotateTime)
        {
            AdvanceStartTurn();
            return;
        }
        navAgent.TurnsOwner = true;
        navAgent.Acceleration = defaultAcceleration;
    }

    private void AdvanceStartTurn()
    {
        var rotateAmount = startTurn * activeTransition.ShareTurned(walkDelayCounter);
        TurnBy(rotateAmount - lastAmount);
        lastAmount = rotateAmount;
    }

    /// <summary>
    /// A character that stands is a round solid thing that others walk round; one that walks leaves the ground free.
    /// </summary>
    private void KeepObstacleWhereItStands()
    {
        const float Drift = 0.05f;
        var stands = externMode == externMovements.Nothing && directMovement == externMovements.Nothing;
        if (stands && obstacle.Enabled && Vector3.Distance(obstacle.Centre.Flat(), Transform.Position.Flat()) > Drift)
            obstacle.Replace();
        obstacle.Enabled = stands;
    }

    private void PlacePathMarker(Vector3 corner)
    {
        const float Size = 0.2f;
        var marker = new SceneObject("PathMarker");
        marker.Transform.Position = corner;
        marker.Transform.LocalScale = new Vector3(Size);
        marker.Add<MeshRenderer>(renderer => renderer.Mesh = Shapes.Sphere());
        testObjects.Add(marker);
    }

    private void RemovePathMarkers()
    {
        foreach (var marker in testObjects)
            marker.OrNull()?.Destroy();
        testObjects.Clear();
    }
}
