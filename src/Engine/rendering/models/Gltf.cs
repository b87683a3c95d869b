using SharpGLTF.Schema2;

namespace Kestrelmoor.Engine;

/// <summary>
/// Opens glTF files and converts their values. The format is right-handed and the engine is not; mirroring x
/// leaves a figure facing +z.
/// </summary>
internal static class Gltf
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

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
        return context.ReadSchema2(Path.GetFileName(file));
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
