/*
 * Rebuilds the portals between neighbouring triangles in two passes. Edges with identical corners
 * in opposite order are paired through a dictionary; what stays unmatched is then compared pair by
 * pair, so a border may join several others along parts of its length. Both passes record the link
 * on both triangles.
 */
namespace Kestrelmoor.Engine;

/// <summary>Joins triangles wherever their edges lie along each other.</summary>
internal static class PortalBuilder
{
    // Outlines are typed by hand, so edges that nearly meet count as meeting.
    private const float Gap = 0.02f;
    private const float Step = 0.35f;

    public static void Connect(List<NavTriangle> triangles)
    {
        var unmatched = new Dictionary<(Vector3 From, Vector3 To), NavTriangle>();
        foreach (var triangle in triangles)
        {
            // Joins reach back only to triangles visited earlier, so clearing here keeps their new
            // portals.
            triangle.Portals.Clear();
            for (var i = 0; i < 3; i++)
            {
                var (from, to) = triangle.Edge(i);
                if (unmatched.Remove((to, from), out var neighbour))
                    Join(triangle, neighbour, from, to);
                else
                    unmatched[(from, to)] = triangle;
            }
        }

        var borders = unmatched.ToArray();
        for (var i = 0; i < borders.Length; i++)
        {
            for (var j = i + 1; j < borders.Length; j++)
            {
                if (TryOverlap(borders[i].Key, borders[j].Key, out var from, out var to))
                    Join(borders[i].Value, borders[j].Value, from, to);
            }
        }
    }

    private static void Join(NavTriangle owner, NavTriangle neighbour, Vector3 from, Vector3 to)
    {
        owner.Portals.Add(new NavPortal(left: to, right: from, neighbour));
        neighbour.Portals.Add(new NavPortal(left: from, right: to, owner));
    }

    private static bool TryOverlap(
        (Vector3 From, Vector3 To) edge, (Vector3 From, Vector3 To) other, out Vector3 from, out Vector3 to)
    {
        // The edge of a triangle on the far side runs the opposite way.
        var start = Math.Max(0, Plan.Along(edge.From, edge.To, other.To));
        // With an edge from x 0 to 4 and another from 6 to 1, start is 0.25 and end 1, an overlap
        // of 3. Edges running the same way give end below start and are refused.
        var end = Math.Min(1, Plan.Along(edge.From, edge.To, other.From));
        from = Vector3.Lerp(edge.From, edge.To, start);
        to = Vector3.Lerp(edge.From, edge.To, end);
        return (end - start) * Plan.Distance(edge.From, edge.To) > Gap && LiesOn(other, from) && LiesOn(other, to);
    }

    private static bool LiesOn((Vector3 From, Vector3 To) edge, Vector3 point)
    {
        var foot = Vector3.Lerp(edge.From, edge.To, Plan.Along(edge.From, edge.To, point));
        // Height is checked apart from plan distance, so floors above one another stay unjoined.
        return Plan.Distance(foot, point) <= Gap && MathF.Abs(foot.Y - point.Y) <= Step;
    }
}
