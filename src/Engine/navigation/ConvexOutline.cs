namespace Kestrelmoor.Engine;

/// <summary>Convex outlines seen from above, in x and z, with their corners anticlockwise.</summary>
internal static class ConvexOutline
{
    // Corners nearer than this to the line of their neighbours add nothing to an outline.
    private const double Straight = 1e-9;

    /// <summary>The convex outline of the points, each widened by the pen's corners.</summary>
    public static Vector2D[] Widened(IReadOnlyList<Vector2D> points, Vector2D[] pen)
    {
        var spread = new Vector2D[points.Count * pen.Length];
        for (var i = 0; i < points.Count; i++)
        {
            for (var j = 0; j < pen.Length; j++)
                spread[(i * pen.Length) + j] = points[i] + pen[j];
        }
        return Hull(spread);
    }

    /// <summary>
    /// A regular polygon round the origin whose sides keep at least the radius from it, with sides square to the axes
    /// when their number is a multiple of four, so that a box is widened by just the radius.
    /// </summary>
    public static Vector2D[] Pen(double radius, int sides)
    {
        var reach = radius / Math.Cos(Math.PI / sides);
        return [.. Enumerable.Range(0, sides).Select(side =>
        {
            var angle = 2 * Math.PI * (side + 0.5) / sides;
            return new Vector2D(reach * Math.Cos(angle), reach * Math.Sin(angle));
        })];
    }

    /// <summary>Whether every corner of the inner outline lies in the outer one or on its border.</summary>
    public static bool Contains(Vector2D[] outer, Vector2D[] inner, double tolerance)
    {
        for (var i = 0; i < outer.Length; i++)
        {
            var (from, to) = (outer[i], outer[(i + 1) % outer.Length]);
            var edge = to - from;
            var reach = tolerance * edge.Length;
            foreach (var corner in inner)
            {
                if (edge.Cross(corner - from) < -reach)
                    return false;
            }
        }
        return true;
    }

    public static double Area(Vector2D[] outline)
    {
        var twice = 0.0;
        for (var i = 0; i < outline.Length; i++)
            twice += outline[i].Cross(outline[(i + 1) % outline.Length]);
        return twice / 2;
    }

    // Andrew's monotone chain: the lower and then the upper half, each turning left only.
    private static Vector2D[] Hull(Vector2D[] points)
    {
        Array.Sort(points, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2D[(2 * points.Length) + 1];
        var count = 0;
        foreach (var point in points)
            count = Push(hull, count, 2, point);
        var lower = count + 1;
        for (var i = points.Length - 2; i >= 0; i--)
            count = Push(hull, count, lower, points[i]);
        return hull[..Math.Max(0, count - 1)];
    }

    private static int Push(Vector2D[] hull, int count, int keep, Vector2D point)
    {
        while (count >= keep && (hull[count - 1] - hull[count - 2]).Cross(point - hull[count - 2]) <= Straight)
            count--;
        hull[count] = point;
        return count + 1;
    }
}
