using SharpGLTF.Schema2;

namespace Kestrelmoor.Engine;

/// <summary>
/// Opens glTF files and converts their values. The format is right-handed and the engine is not; mirroring x
/// leaves a figure facing +z.
/// </summary>
internal static class Gltf
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    // Far deeper than the bones of any figure. The readers walk the nodes by calling themselves, a level at a time.
    private const int DeepestNodes = 100;

    /// <summary>
    /// Reads a model and the files it names beside it. A name that leads out of the model's folder is refused.
    /// </summary>
    public static ModelRoot Read(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var context = ReadContext.Create(name => BoundedFile.ReadBytes(SafePath.Inside(folder, name)
            ?? throw new IOException($"{file} names \"{name}\", which is outside its folder.")));

        // The files come from our own tools; checking each against the whole format costs a fifth of the launch.
        context.Validation = SharpGLTF.Validation.ValidationMode.Skip;
        var model = context.ReadSchema2(Path.GetFileName(file));
        CheckNodeTrees(model);
        ModelChecks.Check(model);
        return model;
    }

    /// <summary>
    /// Refuses nodes that do not form trees, which that check would have caught: a node that hangs below others
    /// more than once, or in a ring, would be built without end, and one nested too deeply would overflow the stack.
    /// </summary>
    /// <exception cref="InvalidDataException">The nodes are no trees of a depth that can be read.</exception>
    private static void CheckNodeTrees(ModelRoot model)
    {
        var nodes = model.LogicalNodes;
        var parents = new int[nodes.Count];
        foreach (var child in nodes.SelectMany(node => node.VisualChildren))
        {
            if (++parents[child.LogicalIndex] > 1)
                throw new InvalidDataException($"Node {child.LogicalIndex} hangs below other nodes more than once.");
        }

        Stack<(Node Node, int Depth)> open = new(nodes.Where(node => parents[node.LogicalIndex] == 0).Select(node => (node, 1)));
        var reached = 0;
        while (open.TryPop(out var entry))
        {
            reached++;
            if (entry.Depth > DeepestNodes)
                throw new InvalidDataException($"The nodes are nested more than {DeepestNodes} deep.");
            foreach (var child in entry.Node.VisualChildren)
                open.Push((child, entry.Depth + 1));
        }

        if (reached < nodes.Count)
            throw new InvalidDataException("Some nodes hang below one another in a ring.");
    }

    public static Vector3 ToEngine(Vector3 vector) => vector with { X = -vector.X };

    public static Quaternion ToEngine(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Matrix4x4 ToEngine(Matrix4x4 matrix) => Mirror * matrix * Mirror;

    /// <summary>The format's colours are amounts of light; the engine's are as the screen shows them.</summary>
    public static Color ToColor(Vector4 light) => new(Shown(light.X), Shown(light.Y), Shown(light.Z), light.W);

    /// <summary>The name of the object that a node becomes.</summary>
    public static string NameOf(Node node) => string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name;

    /// <summary>The path from the model's root object to a node's.</summary>
    public static string PathOf(Node node) =>
        node.VisualParent is { } parent ? $"{PathOf(parent)}/{NameOf(node)}" : NameOf(node);

    private static float Shown(float light) =>
        light <= 0.0031308f ? light * 12.92f : 1.055f * MathF.Pow(light, 1 / 2.4f) - 0.055f;
}
