namespace Kestrelmoor.Tests;

/// <summary>
/// One connected piece of a mesh whose every edge two of its triangles share and whose faces turn outwards, so that it
/// has an inside: a box, a barrel, a post. A sheet, such as a pane or a blade of grass, has none, and a room whose walls
/// face in is stood inside.
/// </summary>
internal sealed class ClosedBody
{
    // Six times the room below which a piece is a sheet: a centimetre's cube, as the ground is cut.
    private const float SmallestRoom = 6e-6f;

    // Slanted a little, so that the ray seldom runs along an edge or through a corner.
    private static readonly Vector3 Ray = Vector3.Normalize(new Vector3(0.0123f, 1, 0.0371f));

    private static readonly int Outwards =
        MathF.Sign(Volume(Array.ConvertAll(Shapes.Cube().Indices, index => Shapes.Cube().Positions[index])));

    private readonly Vector3[] triangles;
    private readonly Vector3 low, high;

    private ClosedBody(Vector3[] triangles, string name)
    {
        (this.triangles, Name) = (triangles, name);
        (low, high) = (triangles.Aggregate(Vector3.Min), triangles.Aggregate(Vector3.Max));
    }

    public string Name { get; }


    /// <summary>The connected pieces of the triangles, three corners to a triangle, each closed or not.</summary>
    public static IEnumerable<(Vector3[] Triangles, bool Closed)> Pieces(Vector3[] triangles) =>
        SolidBodies.Connected(triangles).Select(piece => (piece, IsClosed(piece)));

    /// <summary>The closed piece as a body, if its faces turn outwards.</summary>
    public static ClosedBody? Of(Vector3[] piece, string name) =>
        MathF.Sign(Volume(piece)) == Outwards ? new ClosedBody(piece, name) : null;

    /// <summary>Whether a closed piece encloses nothing, as a sheet drawn from both sides.</summary>
    public static bool IsFlat(Vector3[] piece) => MathF.Abs(Volume(piece)) < SmallestRoom;

    /// <summary>Whether the point lies inside, by the number of faces that a ray from it passes through.</summary>
    public bool Contains(Vector3 point)
    {
        if (point.X < low.X || point.Y < low.Y || point.Z < low.Z || point.X > high.X || point.Y > high.Y
            || point.Z > high.Z)
        {
            return false;
        }

        var crossed = 0;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (Crosses(point, triangles[i], triangles[i + 1], triangles[i + 2]))
                crossed++;
        }
        return crossed % 2 == 1;
    }

    // Positive or negative as the faces turn.
    private static float Volume(Vector3[] body)
    {
        var volume = 0f;
        for (var i = 0; i + 2 < body.Length; i += 3)
            volume += Vector3.Dot(body[i], Vector3.Cross(body[i + 1], body[i + 2]));
        return volume;
    }

    private static bool IsClosed(Vector3[] body)
    {
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (var i = 0; i + 2 < body.Length; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var (from, to) = (SolidBodies.Key(body[i + corner]), SolidBodies.Key(body[i + ((corner + 1) % 3)]));
                if (from == to)
                    continue;
                var edge = from.CompareTo(to) < 0 ? (from, to) : (to, from);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        return edges.Count > 0 && edges.Values.All(times => times == 2);
    }

    // The ray's crossing of a triangle, by its barycentric coordinates.
    private static bool Crosses(Vector3 origin, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac) = (b - a, c - a);
        var across = Vector3.Cross(Ray, ac);
        var determinant = Vector3.Dot(ab, across);
        if (MathF.Abs(determinant) < 1e-12f)
            return false;
        var toOrigin = origin - a;
        var u = Vector3.Dot(toOrigin, across) / determinant;
        if (u < 0 || u > 1)
            return false;
        var up = Vector3.Cross(toOrigin, ab);
        var v = Vector3.Dot(Ray, up) / determinant;
        return v >= 0 && u + v <= 1 && Vector3.Dot(ac, up) / determinant > 0;
    }
}
