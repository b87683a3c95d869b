namespace Kestrelmoor.Engine;

/// <summary>
/// Triangles, clockwise when seen from the front. Assign an array, or call <see cref="Changed"/> after writing into
/// one. The arrays other than positions and indices may be empty.
/// </summary>
public sealed class Mesh : Asset
{
    private Bounds? bounds;

    public Vector3[] Positions { get; set { field = value; Changed(); } } = [];

    public Vector3[] Normals { get; set { field = value; Changed(); } } = [];

    /// <summary>Where each vertex lies in the picture, with (0, 0) at the bottom left.</summary>
    public Vector2[] TextureCoordinates { get; set { field = value; Changed(); } } = [];

    public Color[] Colors { get; set { field = value; Changed(); } } = [];

    /// <summary>Three to a triangle.</summary>
    public int[] Indices { get; set { field = value; Changed(); } } = [];

    /// <summary>One for each material. Without any, the whole mesh is one part.</summary>
    public MeshPart[] Parts { get; init; } = [];

    /// <summary>The materials that a model gave the parts.</summary>
    public Material[] Materials { get; init; } = [];

    public BoneWeights[] Weights { get; init; } = [];

    /// <summary>For each bone, the matrix from the mesh's space into that bone's at rest.</summary>
    public Matrix4x4[] BindPoses { get; init; } = [];

    /// <summary>Goes up with every change.</summary>
    public int Version { get; private set; }

    public int PartCount => Math.Max(Parts.Length, 1);

    public Bounds Bounds => bounds ??= Bounds.Around(Positions);

    public MeshPart Part(int index) => Parts.Length == 0 ? new MeshPart(0, Indices.Length) : Parts[index];

    public void Changed()
    {
        Version++;
        bounds = null;
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        Positions = [.. Positions],
        Normals = [.. Normals],
        TextureCoordinates = [.. TextureCoordinates],
        Colors = [.. Colors],
        Indices = [.. Indices],
        Parts = Parts,
        Materials = Materials,
        Weights = Weights,
        BindPoses = BindPoses,
    };

    /// <summary>Gives each vertex the mean direction of the triangles that share it.</summary>
    public void ComputeNormals()
    {
        var sums = new Vector3[Positions.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var normal = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            sums[a] += normal;
            sums[b] += normal;
            sums[c] += normal;
        }

        Normals = Array.ConvertAll(sums, sum => sum == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sum));
    }
}
