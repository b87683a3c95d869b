/*
 * Serves as a value that caches compare to notice a changed look, and measures text with the font
 * that it picks for its clamped size.
 */
using SkiaSharp;

namespace Kestrelmoor.Engine;

/// <summary>Everything but the colour that decides how a text looks.</summary>
internal readonly record struct TextStyle(
    Font? Font, int Size, bool Bold = false, LineAlignment Alignment = default, TextEdge Edge = default)
{
    private const int LargestSize = 1024;
    private const float LineSpacing = 1.25f;

    public SKFont Face => (Font ?? Font.Default).AtSize(Math.Clamp(Size, 1, LargestSize), Bold);

    public float LineHeight => MathF.Ceiling(Face.Size * LineSpacing);

    public float WidthOf(ReadOnlySpan<char> line) => line.IsEmpty ? 0 : Face.MeasureText(line);

    public Vector2 Measure(ReadOnlySpan<char> text)
    {
        var size = Vector2.Zero;
        if (text.IsEmpty)
            return size;
        // Empty lines add height too: at size 20 a line is 25 high, so "a\n" measures 50.
        foreach (var line in text.EnumerateLines())
            size = new(MathF.Max(size.X, MathF.Ceiling(WidthOf(line))), size.Y + LineHeight);
        return size;
    }
}
