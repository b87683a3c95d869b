/*
 * Finds the way between two places on triangles whose portals are already connected. TryFind draws
 * the most promising node from the queue, Expand reaches what that node sees, LookInto and
 * LookThrough carry its view on through further triangles, and Reach notes any shorter way in the
 * nodes themselves. Those nodes belong to the mesh's portals, so one mesh must not be shared
 * between instances, whose search numbers would clash.
 */
namespace Kestrelmoor.Engine;

/// <summary>
/// Finds the shortest path over the triangles. Such a path bends only at the ends of portals, so this is A* over
/// those ends; the neighbours of each are the ones it can see through a funnel that narrows from portal to portal.
/// </summary>
internal sealed class PathSearch
{
    private const float Tiny = 1e-4f;

    private readonly PriorityQueue<PathNode, float> open = new();

    // The triangles that the funnel being followed passes through. A straight line crosses a triangle once, so the
    // funnel never comes back into one of them, however thin the triangles that a cut leaves.
    private readonly HashSet<NavTriangle> funnel = [];
    private readonly PathNode start = new();
    private readonly PathNode goal = new();
    /// <summary>
    /// Marks the nodes that the current search has written, so old results need no clearing. The
    /// first search is number 1, and a new node, at 0, counts as unreached.
    /// </summary>
    private int search;
    private int areaMask;

    public bool TryFind(NavPlace from, NavPlace to, int areaMask, List<Vector3>? corners)
    {
        this.areaMask = areaMask;
        search++;
        open.Clear();
        PutInside(start, from);
        PutInside(goal, to);
        Reach(start, null);

        while (open.TryDequeue(out var node, out _))
        {
            if (node == goal)
            {
                if (corners is not null)
                    TraceBack(from.Position, to.Position, corners);
                return true;
            }
            // A node is queued again when a shorter way to it turns up, so its older entries may
            // still come out once it is settled.
            if (!node.Settled)
                Expand(node);
        }
        return false;
    }

    // From a point exactly on a portal the funnel through it would have no direction.
    private static void PutInside(PathNode node, NavPlace place)
    {
        node.Triangle = place.Triangle;
        node.Position = Vector3.Lerp(place.Position, place.Triangle.Centre, 0.001f);
    }

    private void Expand(PathNode node)
    {
        node.Settled = true;
        if (node.Triangle == goal.Triangle)
            Reach(goal, node);

        funnel.Add(node.Triangle);
        foreach (var portal in node.Triangle.Portals)
        {
            if (!portal.Target.IsIn(areaMask))
                continue;
            // Both ends are in sight, as a triangle is convex. If the node stands on one of them,
            // that step costs nothing and carries the search round the corner into the next
            // triangle.
            Reach(portal.Left, node);
            Reach(portal.Right, node);
            if (LeadsAway(portal, node.Position))
                LookInto(portal.Target, node, portal.Left.Position, portal.Right.Position);
        }
        funnel.Clear();
    }

    private void LookInto(NavTriangle triangle, PathNode viewer, Vector3 left, Vector3 right)
    {
        if (!funnel.Add(triangle))
            return;
        LookThrough(triangle, viewer, left, right);
        funnel.Remove(triangle);
    }

    private void LookThrough(NavTriangle triangle, PathNode viewer, Vector3 left, Vector3 right)
    {
        var eye = viewer.Position;
        if (triangle == goal.Triangle && IsBetween(eye, left, right, goal.Position))
            Reach(goal, viewer);

        foreach (var portal in triangle.Portals)
        {
            if (!portal.Target.IsIn(areaMask) || !LeadsAway(portal, eye))
                continue;
            var (farLeft, farRight) = (portal.Left.Position, portal.Right.Position);
            if (IsBetween(eye, left, right, farLeft))
                Reach(portal.Left, viewer);
            if (IsBetween(eye, left, right, farRight))
                Reach(portal.Right, viewer);

            // The funnel only narrows. If it spans 20° left to 10° right and the portal 5° left to
            // 30° right, the view goes on from 5° left to 10° right, and only the portal's left
            // end is reached.
            var narrowLeft = Plan.Side(eye, left, farLeft) < 0 ? farLeft : left;
            var narrowRight = Plan.Side(eye, right, farRight) > 0 ? farRight : right;
            if (Plan.Side(eye, narrowRight, narrowLeft) > 0 && Overlaps(eye, left, right, narrowLeft, narrowRight))
                LookInto(portal.Target, viewer, narrowLeft, narrowRight);
        }
    }

    private static bool LeadsAway(NavPortal portal, Vector3 eye) =>
        Plan.Side(eye, portal.Right.Position, portal.Left.Position) > Tiny;

    private static bool IsBetween(Vector3 eye, Vector3 left, Vector3 right, Vector3 point) =>
        Plan.Side(eye, left, point) <= Tiny && Plan.Side(eye, right, point) >= -Tiny;

    /// <summary>
    /// A side test counts the whole line, even behind the eye, so both new borders must also lie
    /// within the old funnel.
    /// </summary>
    private static bool Overlaps(Vector3 eye, Vector3 left, Vector3 right, Vector3 innerLeft, Vector3 innerRight) =>
        IsBetween(eye, left, right, innerLeft) && IsBetween(eye, left, right, innerRight);

    private void Reach(PathNode node, PathNode? from)
    {
        var distance = from is null ? 0 : from.Distance + Plan.Distance(from.Position, node.Position);
        if (node.Search == search && (node.Settled || node.Distance <= distance))
            return;
        (node.Search, node.Settled, node.Distance, node.Previous) = (search, false, distance, from);
        // The straight distance never exceeds the way still to go, so the goal is drawn only when
        // no shorter path remains.
        open.Enqueue(node, distance + Plan.Distance(node.Position, goal.Position));
    }

    private void TraceBack(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Add(to);
        // Runs from goal to start, so the list must come in empty: it is reversed whole.
        for (var node = goal.Previous!; node != start; node = node.Previous!)
        {
            var before = node.Previous == start ? from : node.Previous!.Position;
            if (Bends(before, node.Position, corners[^1]))
                corners.Add(node.Position);
        }
        corners.Add(from);
        corners.Reverse();
    }

    /// <summary>
    /// Scaling by the length makes this a limit on how far the corner lies off the line. A corner
    /// at the same position as the one before gives 0 and is dropped.
    /// </summary>
    private static bool Bends(Vector3 before, Vector3 corner, Vector3 after) =>
        MathF.Abs(Plan.Side(before, after, corner)) > Tiny * Plan.Distance(before, after);
}
