namespace Kestrelmoor.Engine;

/// <summary>The built-in meshes. Scene files name them: <c>mesh: Cube</c>.</summary>
public static class Shapes
{
    private const int Segments = 24;
    private const int RingsPerHalf = 8;

    /// <summary>A new mesh of that name, or none.</summary>
    public static Mesh? Named(string name) => name switch
    {
        nameof(Cube) => Cube(),
        nameof(Sphere) => Sphere(),
        nameof(Capsule) => Capsule(),
        nameof(Quad) => Quad(),
        nameof(Plane) => Plane(),
        _ => null,
    };

    /// <summary>One unit along each edge.</summary>
    public static Mesh Cube() => Faces(
        nameof(Cube),
        0.5f,
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitX, -Vector3.UnitZ));

    /// <summary>One unit square in x and y, seen by a camera that looks along +z.</summary>
    public static Mesh Quad() => Faces(nameof(Quad), 0, (Vector3.UnitX, Vector3.UnitY));

    /// <summary>Ten units square in x and z, facing up, with u along -x and v along -z.</summary>
    public static Mesh Plane() => Faces(nameof(Plane), 0, (-10 * Vector3.UnitX, -10 * Vector3.UnitZ));

    /// <summary>One unit across.</summary>
    public static Mesh Sphere() => RoundEnds(nameof(Sphere), 0);

    /// <summary>One unit across and two high.</summary>
    public static Mesh Capsule() => RoundEnds(nameof(Capsule), 1);

    private static Mesh Faces(string name, float distance, params (Vector3 U, Vector3 V)[] faces)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        int[] triangles = [0, 1, 2, 0, 2, 3];
        var vertices = (
            from face in faces
            let normal = Vector3.Normalize(Vector3.Cross(face.V, face.U))
            from uv in corners
            select (Position: normal * distance + face.U * (uv.X - 0.5f) + face.V * (uv.Y - 0.5f), normal, uv))
            .ToArray();
        return Assemble(name, vertices, faces.SelectMany((_, face) => triangles.Select(index => face * 4 + index)));
    }

    // Two half spheres, the equator ring doubled, with a straight piece between them.
    private static Mesh RoundEnds(string name, float straight)
    {
        const int rings = 2 * (RingsPerHalf + 1);
        const int stride = Segments + 1;
        var vertices = new List<(Vector3, Vector3, Vector2)>();
        for (int ring = 0; ring < rings; ring++)
        {
            bool upper = ring > RingsPerHalf;
            float v = (upper ? ring - 1 : ring) / (2f * RingsPerHalf);
            var (radius, depth) = float.SinCosPi(v);
            for (int segment = 0; segment <= Segments; segment++)
            {
                float u = (float)segment / Segments;
                var (sin, cos) = float.SinCosPi(2 * u);
                var normal = new Vector3(radius * cos, -depth, radius * sin);
                vertices.Add(((normal + Vector3.UnitY * (upper ? straight : -straight)) / 2, normal, new(u, v)));
            }
        }

        int[] cell = [0, stride, stride + 1, 0, stride + 1, 1];
        return Assemble(
            name,
            [.. vertices],
            from ring in Enumerable.Range(0, rings - 1)
            from segment in Enumerable.Range(0, Segments)
            from corner in cell
            select ring * stride + segment + corner);
    }

    private static Mesh Assemble(
        string name, (Vector3 Position, Vector3 Normal, Vector2 Uv)[] vertices, IEnumerable<int> indices) => new()
        {
            Name = name,
            Positions = Array.ConvertAll(vertices, vertex => vertex.Position),
            Normals = Array.ConvertAll(vertices, vertex => vertex.Normal),
            TextureCoordinates = Array.ConvertAll(vertices, vertex => vertex.Uv),
            Indices = [.. indices],
        };
}
