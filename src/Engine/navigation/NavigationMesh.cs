namespace Kestrelmoor.Engine;

/// <summary>All walkable ground of the scene, less the holes of its obstacles, as connected triangles.</summary>
internal sealed class NavigationMesh
{
    /// <summary>How far beside and how far above or below the mesh a point still counts as on it.</summary>
    private static readonly Vector3 Tolerance = new(0.03f, 1, 0.03f);

    private readonly List<NavTriangle> ground = [];
    private readonly List<NavObstacle> obstacles = [];
    private readonly PathSearch search = new();
    private readonly PathSearch searchPastObstacles = new();
    private List<NavTriangle> carved = [];

    // The ground as if no obstacle stood on it, joined by portals of its own; made when first asked for.
    private List<NavTriangle>? bare;
    private bool cut = true;
    private bool connected;

    /// <summary>The triangles that can be walked on, cut afresh after any change.</summary>
    internal List<NavTriangle> Triangles
    {
        get
        {
            if (!cut)
                (carved, cut) = (ObstacleCarver.Carve(ground, obstacles), true);
            return carved;
        }
    }

    public void Add(List<NavTriangle> triangles)
    {
        ground.AddRange(triangles);
        bare = null;
        Changed();
    }

    public void Remove(List<NavTriangle> triangles)
    {
        ground.RemoveAll(triangles.ToHashSet().Contains);
        bare = null;
        Changed();
    }

    public void Add(NavObstacle obstacle)
    {
        obstacles.Add(obstacle);
        Changed();
    }

    public void Remove(NavObstacle obstacle)
    {
        if (obstacles.Remove(obstacle))
            Changed();
    }

    private void Changed() => (cut, connected) = (false, false);

    public bool TryFindPath(Vector3 from, Vector3 to, int areaMask, List<Vector3>? corners)
    {
        corners?.Clear();
        if (!TryLocate(from, areaMask, out var start) || !TryLocate(to, areaMask, out var goal))
            return false;
        if (!connected)
            PortalBuilder.Connect(Triangles);
        connected = true;
        return search.TryFind(start, goal, areaMask, corners);
    }

    /// <summary>Whether there would be a path if no obstacle stood on the ground.</summary>
    public bool CouldFindPathPastObstacles(Vector3 from, Vector3 to, int areaMask)
    {
        if (bare is null)
        {
            bare = ground.ConvertAll(triangle => triangle.Copy());
            PortalBuilder.Connect(bare);
        }
        return TryLocate(bare, from, areaMask, out var start) && TryLocate(bare, to, areaMask, out var goal)
            && searchPastObstacles.TryFind(start, goal, areaMask, null);
    }

    /// <summary>Drops or lifts a point onto the ground.</summary>
    public bool TryLocate(Vector3 point, int areaMask, out NavPlace place) =>
        TryLocate(Triangles, point, areaMask, out place);

    private static bool TryLocate(List<NavTriangle> triangles, Vector3 point, int areaMask, out NavPlace place)
    {
        place = default;
        var best = float.MaxValue;
        foreach (var triangle in triangles)
        {
            if (!triangle.IsIn(areaMask) || !triangle.MayBeNear(point, Tolerance))
                continue;
            var candidate = triangle.ClosestFromAbove(point);
            var miss = Vector3.Abs(candidate - point) / Tolerance;
            if (Vector3.LessThanOrEqualAll(miss, Vector3.One) && miss.LengthSquared() < best)
                (place, best) = (new NavPlace(candidate, triangle), miss.LengthSquared());
        }
        return best < float.MaxValue;
    }

    public bool TryFindNearest(Vector3 point, float radius, int areaMask, out Vector3 nearest)
    {
        nearest = point;
        var found = false;
        foreach (var triangle in Triangles)
        {
            if (!triangle.IsIn(areaMask) || !triangle.MayBeNear(point, new Vector3(radius)))
                continue;
            var candidate = triangle.Closest(point);
            var distance = Vector3.Distance(candidate, point);
            if (distance <= radius)
                (nearest, radius, found) = (candidate, distance, true);
        }
        return found;
    }
}
