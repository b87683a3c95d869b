namespace Kestrelmoor.Engine;

/// <summary>One of the nine notable points of a text's rectangle.</summary>
public enum TextPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

internal static class TextPivotExtensions
{
    /// <summary>The point in fractions of the rectangle, from its bottom left.</summary>
    public static Vector2 Fractions(this TextPivot pivot) => new((int)pivot % 3 / 2f, 1 - (int)pivot / 3 / 2f);
}
