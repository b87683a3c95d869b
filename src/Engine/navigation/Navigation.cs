namespace Kestrelmoor.Engine;

/// <summary>Questions about the walkable ground. Bit n of an area mask admits area n.</summary>
public static class Navigation
{
    public const int AllAreas = -1;

    /// <summary>
    /// Finds the shortest path. There is none if either point is off the mesh, masked out or cut off from the other.
    /// </summary>
    /// <param name="corners">Receives the start, every bend and the goal.</param>
    public static bool TryFindPath(Vector3 from, Vector3 to, int areaMask, List<Vector3>? corners = null) =>
        World.Current.Navigation.Mesh.TryFindPath(from, to, areaMask, corners);

    /// <summary>
    /// Whether the points would be joined if no obstacle stood on the ground: a way that standing figures block, not
    /// one that walls or a gap cut off.
    /// </summary>
    public static bool CouldFindPathPastObstacles(Vector3 from, Vector3 to, int areaMask) =>
        World.Current.Navigation.Mesh.CouldFindPathPastObstacles(from, to, areaMask);

    /// <summary>Finds the closest walkable point that is no farther away than the radius.</summary>
    public static bool TryFindNearest(Vector3 point, float radius, int areaMask, out Vector3 nearest) =>
        World.Current.Navigation.Mesh.TryFindNearest(point, radius, areaMask, out nearest);
}
