/*
 * Turns nodes of a data file into typed values. Read chooses by the wanted type, an enum or an
 * entry of the Readers table, while the scene reader calls the public parsers directly for an
 * object's own fields. Input that does not fit throws an error with the node's file and line,
 * whereas a null from Read means that the type is not handled here.
 */
namespace Kestrelmoor.Engine;

/// <summary>Reads the values that a file writes as one word or as a short list of numbers.</summary>
internal static class PlainValues
{
    /// <summary>
    /// Looked up by exact type. The lambdas box their results, since a method that returns a value
    /// type does not convert to a Func returning object.
    /// </summary>
    private static readonly Dictionary<Type, Func<DataNode, object>> Readers = new()
    {
        [typeof(string)] = node => node.Text,
        [typeof(bool)] = node => Bool(node),
        [typeof(int)] = node => Int(node),
        [typeof(float)] = node => Float(node),
        [typeof(double)] = node => (double)Float(node),
        [typeof(char)] = node => node.Text is [var only] ? only : throw node.Error("One character is expected here."),
        [typeof(Vector2)] = node => new Vector2(Floats(node, 2)),
        [typeof(Vector3)] = node => Vector(node),
        [typeof(Vector4)] = node => new Vector4(Floats(node, 4)),
        [typeof(Quaternion)] = node => Rotations.Euler(Vector(node)),
        [typeof(Rect)] = node => Rectangle(Floats(node, 4)),
        [typeof(Color)] = node => Colour(node),
        [typeof(LayerMask)] = node => Mask(node),
    };

    /// <summary>Null if <paramref name="type"/> is not one of these.</summary>
    public static object? Read(Type type, DataNode node) =>
        type.IsEnum ? Choice(type, node) : Readers.GetValueOrDefault(type)?.Invoke(node);

    /// <summary>
    /// Case does not matter, but words such as yes or on are refused.
    /// </summary>
    public static bool Bool(DataNode node) =>
        bool.TryParse(node.Text, out bool value)
            ? value
            : throw node.Error($"\"{node.Text}\" is neither true nor false.");

    public static int Int(DataNode node) =>
        Numbers.TryParse(node.Text, out int value)
            ? value
            : throw node.Error($"\"{node.Text}\" is not a whole number.");

    public static float Float(DataNode node) => node.Text switch
    {
        ".inf" => float.PositiveInfinity,
        var text => Numbers.TryParse(text, out float value) ? value : throw node.Error($"\"{text}\" is not a number."),
    };

    /// <summary>Three numbers, or one that stands for all three.</summary>
    public static Vector3 Vector(DataNode node) =>
        node.IsText ? new Vector3(Float(node)) : new Vector3(Floats(node, 3));

    public static int Layer(DataNode node) =>
        Int(node) is >= 0 and < SceneObject.LayerCount and var layer
            ? layer
            : throw node.Error("A layer is a number from 0 to 31.");

    private static float[] Floats(DataNode node, int count) =>
        node.IsList && node.Items.Count == count
            ? [.. node.Items.Select(Float)]
            : throw node.Error($"A list of {count} numbers is expected here.");

    private static Rect Rectangle(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

    /// <summary>
    /// Three numbers get a fourth component of 1, so [1, 0, 0] is read as (1, 0, 0, 1). The text
    /// form needs quotes because a bare # would start a YAML comment.
    /// </summary>
    private static Color Colour(DataNode node) => node switch
    {
        { IsList: true, Items.Count: 3 } => Color.From(new Vector4(Vector(node), 1)),
        { IsList: true } => Color.From(new Vector4(Floats(node, 4))),
        _ => Color.TryParse(node.Text, out var color)
            ? color
            : throw node.Error("A colour is \"#rrggbb\" or \"#rrggbbaa\" in quotes, or a list of 3 or 4 numbers."),
    };

    /// <summary>
    /// What stands under "except" is read by the same rules and its bits inverted, so { except: [2]
    /// } leaves out layer 2 only. An empty value has no items and so names no layer.
    /// </summary>
    private static LayerMask Mask(DataNode node) => node switch
    {
        { IsText: true, Text: "all" } => LayerMask.All,
        { IsMap: true } when node["except"] is { } others => new LayerMask(~Mask(others).Bits),
        _ => LayerMask.Of([.. node.Items.Select(Layer)]),
    };

    /// <summary>
    /// Enum.TryParse accepts numbers too, hence the check for a defined member: for ParameterKind,
    /// "trigger" passes and "7" is refused. Flags enums are let through without it, since a
    /// combination of members need not be a member itself.
    /// </summary>
    private static object Choice(Type type, DataNode node) =>
        Enum.TryParse(type, node.Text, ignoreCase: true, out object? value)
        && (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute), inherit: false))
            ? value
            : throw node.Error($"\"{node.Text}\" is none of {string.Join(", ", Enum.GetNames(type))}.");
}
