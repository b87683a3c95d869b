namespace Kestrelmoor.Game.DevTools;

/// <summary>Moves its object with W, A, S and D over the navigation mesh or, away from that, over a plane.</summary>
public sealed class walkplaneMovement : Component
{
    private const float JumpBackDistance = 1;
    private const float SprintFactor = 2;

    /// <summary>An object with a mesh collider, above which the mover may go while it is off the mesh.</summary>
    public SceneObject? walkplane;

    /// <summary>The view that W moves away from.</summary>
    public SceneObject? cam;

    /// <summary>How far the mover may jump at the start to get onto the mesh.</summary>
    public float startJumpDistance = 10;

    /// <summary>Units a second; twice that with left Shift.</summary>
    public float velocity = 10;

    private NavAgent navMeshAgent = null!;
    private Vector3 forward, right;

    /// <summary>Whether the mover has got onto the navigation mesh.</summary>
    public bool checkNavMesh { get; private set; }

    protected override void OnStart()
    {
        if (walkplane is null || cam is null || startJumpDistance == 0)
            Log.Error("prüfe mal den Inspektor");
        navMeshAgent = Require<NavAgent>();
        forward = (cam?.Transform.Forward ?? Vectors.Forward).Flat().Normalized();
        right = new(forward.Z, 0, -forward.X);
        JumpOntoMesh(startJumpDistance);
    }

    protected override void OnFrame()
    {
        if (float.IsInfinity(navMeshAgent.RemainingDistance))
        {
            Log.Trace($"{navMeshAgent.RemainingDistance} Jump");
            JumpOntoMesh(JumpBackDistance);
        }

        var speed = Keyboard.IsHeld(Key.LeftShift) ? SprintFactor * velocity : velocity;
        var move = ((forward * Axis(Key.W, Key.S)) + (right * Axis(Key.D, Key.A))) * speed * Time.Delta;
        if (move == Vector3.Zero)
            return;

        if (checkNavMesh || IsAbovePlane(Transform.Position + move))
            Transform.Position += move;
        else
            Log.Trace($"{move}");
    }

    private static int Axis(Key more, Key less) => (Keyboard.IsHeld(more) ? 1 : 0) - (Keyboard.IsHeld(less) ? 1 : 0);

    private bool IsAbovePlane(Vector3 point) =>
        walkplane?.Get<MeshCollider>()?.Bounds is { } plane && point.Y >= plane.Min.Y
        && plane.Contains(point with { Y = plane.Center.Y });

    private void JumpOntoMesh(float distance)
    {
        if (!Navigation.TryFindNearest(Transform.Position, distance, navMeshAgent.AreaMask, out var nearest))
            return;
        navMeshAgent.Teleport(nearest);
        checkNavMesh = true;
    }
}
