/*
 * Collects glTF primitives over any number of Add calls and turns them into one engine mesh in
 * Build. Vertices of all primitives go into common lists that run in step, while triangle indices
 * are kept apart by material. Build then lays the index lists end to end, so that part i of the
 * mesh is drawn with material i.
 */
using SharpGLTF.Schema2;

namespace Kestrelmoor.Engine;

/// <summary>Joins glTF primitives into one mesh with a part for each material.</summary>
internal sealed class ModelMeshBuilder(ModelMaterials materials)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> coordinates = [];
    private readonly List<Color> colors = [];
    private readonly List<BoneWeights> weights = [];
    private readonly OrderedDictionary<Material, List<int>> parts = [];

    public void Add(SharpGLTF.Schema2.Mesh mesh, Matrix4x4 placement)
    {
        foreach (var primitive in mesh.Primitives)
        {
            // Must run before AddVertices: the number of positions so far is the offset of this
            // primitive's indices.
            AddTriangles(primitive, mirrored: placement.GetDeterminant() < 0);
            AddVertices(primitive, placement);
        }
    }

    public Mesh Build(string name, Skin? skin)
    {
        List<int> indices = [];
        List<MeshPart> runs = [];
        // Each part starts where the indices before it end: lists of 6 and 3 indices give the runs
        // (0, 6) and (6, 3).
        foreach (var part in parts.Values)
        {
            runs.Add(new MeshPart(indices.Count, part.Count));
            indices.AddRange(part);
        }

        var mesh = new Mesh
        {
            Name = name,
            Positions = [.. positions],
            Normals = [.. normals],
            TextureCoordinates = [.. coordinates],
            Colors = [.. colors],
            Indices = [.. indices],
            Parts = [.. runs],
            Materials = [.. parts.Keys],
            Weights = skin is null ? [] : [.. weights],
            BindPoses = skin is null ? [] : BindPosesOf(skin),
        };
        // A single primitive without normals leaves the list short and out of step with the
        // positions, so the normals of the whole mesh are computed, even where the file brought
        // some.
        if (normals.Count != positions.Count)
        {
            mesh.ComputeNormals();
        }

        return mesh;
    }

    /// <summary>
    /// Kept in joint order, the order in which ModelReader fills Bones, because a vertex's bone
    /// number indexes both.
    /// </summary>
    private static Matrix4x4[] BindPosesOf(Skin skin) =>
        [.. Enumerable.Range(0, skin.JointsCount).Select(i => Gltf.ToEngine(skin.GetJoint(i).InverseBindMatrix))];

    // The format's front faces run anticlockwise.
    private void AddTriangles(MeshPrimitive primitive, bool mirrored)
    {
        var material = materials.For(primitive.Material);
        parts.TryAdd(material, []);
        var indices = parts[material];
        int first = positions.Count;
        foreach (var (a, b, c) in primitive.GetTriangleIndices())
        {
            // Swapping b and c reverses the winding; a mirroring placement has reversed it
            // already. With first = 10, triangle (0, 1, 2) becomes 10, 12, 11, or 10, 11, 12 when
            // mirrored.
            indices.AddRange(first + a, first + (mirrored ? b : c), first + (mirrored ? c : b));
        }
    }

    private void AddVertices(MeshPrimitive primitive, Matrix4x4 placement)
    {
        var places = primitive.GetVertexAccessor("POSITION")?.AsVector3Array() ?? (IList<Vector3>)[];
        var directions = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        var uvs = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
        var paints = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        var bones = primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
        var shares = primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();
        // The transposed inverse keeps normals upright on their surfaces under uneven scale: a
        // placement that doubles x halves the x of a normal.
        Matrix4x4.Invert(placement, out var inverse);
        var turnNormal = Matrix4x4.Transpose(inverse);

        // Grown once, not by doubling: the lists of a large model are copied less and leave less garbage.
        int count = positions.Count + places.Count;
        positions.EnsureCapacity(count);
        normals.EnsureCapacity(directions is null ? 0 : count);
        coordinates.EnsureCapacity(count);
        colors.EnsureCapacity(count);
        weights.EnsureCapacity(count);
        for (int i = 0; i < places.Count; i++)
        {
            positions.Add(Gltf.ToEngine(Vector3.Transform(places[i], placement)));
            coordinates.Add(uvs is null ? Vector2.Zero : new Vector2(uvs[i].X, 1 - uvs[i].Y));
            colors.Add(paints is null ? Color.White : Gltf.ToColor(paints[i]));
            // Added even without a skin, to stay in step with the positions; Build drops them
            // then. Missing shares give the first bone everything.
            weights.Add(new BoneWeights(bones?[i] ?? Vector4.Zero, shares?[i] ?? Vector4.UnitX));
            if (directions is not null)
            {
                normals.Add(Gltf.ToEngine(Vector3.TransformNormal(directions[i], turnNormal)));
            }
        }
    }
}
