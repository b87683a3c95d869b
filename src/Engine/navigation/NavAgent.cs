namespace Kestrelmoor.Engine;

/// <summary>
/// Carries its object along the shortest path to a destination. Switched off, it leaves the object alone and forgets
/// its path. Agents do not avoid each other.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far off the mesh an agent may stand and still find its way back onto it.</summary>
    private const float RecoveryRadius = 1;

    private const float OnMeshTolerance = 0.01f;

    private readonly List<Vector3> path = [];
    private int nextCorner;
    private float currentSpeed;
    private Vector3 ground;
    private Vector3 lastSeenPosition;

    /// <summary>Top speed, in units per second.</summary>
    [Setting]
    public float Speed { get; set; } = 3.5f;

    /// <summary>How quickly it speeds up and brakes, in units per second squared.</summary>
    [Setting]
    public float Acceleration { get; set; } = 8;

    /// <summary>How quickly it turns to face the way it goes, in degrees per second.</summary>
    [Setting]
    public float TurnSpeed { get; set; } = 540;

    /// <summary>The height of the object's origin above the ground.</summary>
    [Setting]
    public float BaseOffset { get; set; }

    /// <summary>Half the agent's width. Paths do not allow for it: the mesh is drawn with a margin instead.</summary>
    [Setting]
    public float Radius { get; set; } = 0.3f;

    /// <summary>How far before its destination it comes to rest.</summary>
    [Setting]
    public float StoppingDistance { get; set; }

    /// <summary>Bit n admits area n. Areas 0 to 2 are open unless told otherwise.</summary>
    [Setting]
    public int AreaMask { get; set; } = 0b111;

    /// <summary>Whether the object follows the simulated position.</summary>
    [Setting]
    public bool MovesOwner { get; set; } = true;

    /// <summary>Whether the object is turned to face the way it goes.</summary>
    [Setting]
    public bool TurnsOwner { get; set; } = true;

    public Vector3 Velocity { get; private set; }

    public bool HasPath => nextCorner < path.Count;

    /// <summary>The length of the path ahead; infinite for an agent that stands off the mesh.</summary>
    public float RemainingDistance => HasPath ? LengthOfPathAhead()
        : Navigation.TryFindNearest(NextPosition - Lift, OnMeshTolerance, AreaMask, out _) ? 0
        : float.PositiveInfinity;

    /// <summary>The simulated position, which the object takes unless <see cref="MovesOwner"/> is off.</summary>
    public Vector3 NextPosition =>
        IsRunning && Transform.Position == lastSeenPosition ? ground + Lift : Transform.Position;

    /// <summary>Where it is heading, put onto the mesh. Given a place that it cannot reach, it stands still.</summary>
    public Vector3 Destination
    {
        get;
        set
        {
            field = value;
            if (!IsRunning)
                return;
            ground = NextPosition - Lift;
            lastSeenPosition = Transform.Position;
            nextCorner = 0;
            if (!TryFindPath(value, path))
                return;
            field = path[^1] + Lift;
            KeepSpeedTowards(path[1]);
        }
    }

    private Vector3 Lift => new(0, BaseOffset, 0);

    public bool CanReach(Vector3 target) => TryFindPath(target, null);

    /// <summary>Whether it stands too far off the mesh for any path to start from there.</summary>
    public bool StandsOffGround => !Navigation.TryFindNearest(NextPosition - Lift, RecoveryRadius, AreaMask, out _);

    /// <summary>Asks for a path from where the agent stands, whether it is on or off.</summary>
    public bool TryFindPath(Vector3 target, List<Vector3>? corners)
    {
        corners?.Clear();
        return Navigation.TryFindNearest(NextPosition - Lift, RecoveryRadius, AreaMask, out var start)
            && Navigation.TryFindPath(start, target, AreaMask, corners);
    }

    /// <summary>Whether it could reach the target if no obstacle stood in the way.</summary>
    public bool CouldReachPastObstacles(Vector3 target) =>
        Navigation.TryFindNearest(NextPosition - Lift, RecoveryRadius, AreaMask, out var start)
        && Navigation.CouldFindPathPastObstacles(start, target, AreaMask);

    /// <summary>Puts the agent on a point of the ground, at rest.</summary>
    public void Teleport(Vector3 point)
    {
        Transform.Position = point + Lift;
        ComeToRestAtOwner();
    }

    protected internal override void OnEnabled()
    {
        ComeToRestAtOwner();
        World.Current.Navigation.Agents.Add(this);
    }

    protected internal override void OnDisabled()
    {
        ComeToRestAtOwner();
        World.Current.Navigation.Agents.Remove(this);
    }

    internal void Advance(float seconds)
    {
        if (seconds <= 0)
            return;
        if (HasPath && Transform.Position != lastSeenPosition)
            PlanAgainFromOwner();
        if (!HasPath)
        {
            (Velocity, currentSpeed) = (Vector3.Zero, 0);
            return;
        }

        var before = ground;
        var remaining = Math.Max(0, LengthOfPathAhead() - StoppingDistance);
        var speedThatCanStillStop = MathF.Sqrt(2 * Acceleration * remaining);
        currentSpeed = Math.Min(currentSpeed + Acceleration * seconds, Math.Min(Speed, speedThatCanStillStop));
        var step = currentSpeed * seconds;
        Travel(Math.Min(step, remaining));
        if (step >= remaining)
            path.Clear();

        Velocity = (ground - before) / seconds;
        if (MovesOwner)
            Transform.Position = ground + Lift;
        if (TurnsOwner)
            FaceTheWay(seconds);
        lastSeenPosition = Transform.Position;
    }

    private void PlanAgainFromOwner()
    {
        var goal = Destination;
        Destination = goal;
    }

    private void ComeToRestAtOwner()
    {
        path.Clear();
        (Velocity, currentSpeed) = (Vector3.Zero, 0);
        lastSeenPosition = Transform.Position;
        ground = lastSeenPosition - Lift;
    }

    // Only the part of the old motion that points the new way carries over.
    private void KeepSpeedTowards(Vector3 corner)
    {
        var along = Vector3.Dot(Velocity, (corner - ground).Normalized());
        currentSpeed = Math.Clamp(along, 0, currentSpeed);
    }

    private float LengthOfPathAhead()
    {
        var distance = Plan.Distance(ground, path[nextCorner]);
        for (var i = nextCorner + 1; i < path.Count; i++)
            distance += Plan.Distance(path[i - 1], path[i]);
        return distance;
    }

    private void Travel(float distance)
    {
        for (; HasPath; nextCorner++)
        {
            var leg = Plan.Distance(ground, path[nextCorner]);
            if (leg > distance)
            {
                ground = Vector3.Lerp(ground, path[nextCorner], distance / leg);
                break;
            }
            ground = path[nextCorner];
            distance -= leg;
        }

        // A straight leg may cross slopes, which its two ends know nothing of.
        if (World.Current.Navigation.Mesh.TryLocate(ground, Navigation.AllAreas, out var place))
            ground.Y = place.Position.Y;
    }

    private void FaceTheWay(float seconds)
    {
        const float SlowestWithDirection = 0.01f;
        if (Plan.Distance(Velocity, Vector3.Zero) < SlowestWithDirection)
            return;
        var offBy = Vectors.SignedAngle(Transform.Forward.Flat(), Velocity.Flat(), Vectors.Up);
        var limit = TurnSpeed * seconds;
        Transform.RotateAround(Transform.Position, Vectors.Up, Math.Clamp(offBy, -limit, limit));
    }
}
