namespace Kestrelmoor.Engine;

/// <summary>
/// Splits a mesh's triangles into the groups whose parts between two heights are each seen from above as one convex
/// outline: each convex closed body on its own, and each triangle of any other shape on its own. Each group tells
/// whether it belongs to a sheet, a body with edges that only one of its triangles has, such as a blade of grass.
/// </summary>
internal static class SolidBodies
{
    // Corners this near each other are the same corner of a body, drawn once for each face that meets there.
    private const float Weld = 1e-4f;

    // How far a corner may stand out in front of a face of a convex body, as a model's rounding allows.
    private const float Flatness = 1e-3f;

    // Six times the room that a body encloses, in cubic units, below which it is a sheet: a centimetre's cube.
    private const float SmallestRoom = 6e-6f;

    /// <summary>The groups of triangles, three corners to a triangle.</summary>
    public static void Split(Vector3[] triangles, List<(Vector3[] Body, bool Sheet)> groups)
    {
        foreach (var body in Connected(triangles))
        {
            if (IsConvexAndSeenFromOutside(body))
            {
                groups.Add((body, false));
                continue;
            }
            var sheet = IsSheet(body);
            for (var i = 0; i + 2 < body.Length; i += 3)
                groups.Add((body[i..(i + 3)], sheet));
        }
    }

    /// <summary>
    /// Whether the body encloses nothing: some edge of it belongs to only one of its triangles, or it is a sheet drawn
    /// from both sides, whose faces take back the room that their backs give.
    /// </summary>
    private static bool IsSheet(Vector3[] body)
    {
        var room = 0f;
        for (var i = 0; i + 2 < body.Length; i += 3)
            room += Vector3.Dot(body[i], Vector3.Cross(body[i + 1], body[i + 2]));
        if (MathF.Abs(room) < SmallestRoom)
            return true;

        var edges = new Dictionary<((int, int, int), (int, int, int)), int>(body.Length);
        for (var i = 0; i + 2 < body.Length; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var (from, to) = (Key(body[i + corner]), Key(body[i + ((corner + 1) % 3)]));
                var edge = from.CompareTo(to) < 0 ? (from, to) : (to, from);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var times in edges.Values)
        {
            if (times == 1)
                return true;
        }
        return false;
    }

    /// <summary>The triangles that share corners, one group to each connected body.</summary>
    internal static List<Vector3[]> Connected(Vector3[] triangles)
    {
        var count = triangles.Length / 3;
        var leader = new int[count];
        var owner = new Dictionary<(int, int, int), int>(triangles.Length);
        for (var triangle = 0; triangle < count; triangle++)
        {
            leader[triangle] = triangle;
            for (var corner = 0; corner < 3; corner++)
            {
                var key = Key(triangles[(3 * triangle) + corner]);
                if (owner.TryGetValue(key, out var other))
                    Join(leader, triangle, other);
                else
                    owner[key] = triangle;
            }
        }

        var bodyOf = new Dictionary<int, List<Vector3>>();
        var bodies = new List<List<Vector3>>();
        for (var triangle = 0; triangle < count; triangle++)
        {
            var root = Leader(leader, triangle);
            if (!bodyOf.TryGetValue(root, out var body))
            {
                bodyOf[root] = body = [];
                bodies.Add(body);
            }
            body.AddRange(triangles.AsSpan(3 * triangle, 3));
        }
        return bodies.ConvertAll(body => body.ToArray());
    }

    /// <summary>The corner's place, the same for corners nearer each other than the weld.</summary>
    internal static (int, int, int) Key(Vector3 corner) => (
        (int)MathF.Round(corner.X / Weld), (int)MathF.Round(corner.Y / Weld), (int)MathF.Round(corner.Z / Weld));

    private static int Leader(int[] leader, int triangle)
    {
        while (leader[triangle] != triangle)
            triangle = leader[triangle] = leader[leader[triangle]];
        return triangle;
    }

    private static void Join(int[] leader, int a, int b) => leader[Leader(leader, a)] = Leader(leader, b);

    /// <summary>
    /// Whether the body is convex and has its faces turned outwards, so that its slice is the outline of all its
    /// corners there. A flat sheet counts as not convex, for its outline in its plane may have any shape; and a room
    /// whose walls face in has its corners in front of them.
    /// </summary>
    private static bool IsConvexAndSeenFromOutside(Vector3[] body)
    {
        var corners = new HashSet<Vector3>(body).ToArray();
        var hasDepth = false;
        for (var i = 0; i + 2 < body.Length; i += 3)
        {
            var (a, b, c) = (body[i], body[i + 1], body[i + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            var size = normal.Length();
            if (size < Flatness * Flatness)
                continue;
            normal /= size;
            foreach (var corner in corners)
            {
                var ahead = Vector3.Dot(normal, corner - a);
                if (ahead > Flatness)
                    return false;
                hasDepth |= ahead < -Flatness;
            }
        }
        return hasDepth;
    }
}
