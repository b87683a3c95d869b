namespace Kestrelmoor.Engine;

/// <summary>Keeps the size and the picture of a text for as long as it stays the same.</summary>
internal sealed class TextBlock
{
    private string? text;
    private TextStyle style;
    private Vector2 size;
    private Texture? picture;

    public Vector2 Measure(string newText, TextStyle newStyle)
    {
        if (newText != text || newStyle != style)
            (text, style, size, picture) = (newText, newStyle, newStyle.Measure(newText), null);
        return size;
    }

    /// <summary>The text with its top left corner at that of the area, on whole pixels so that it is crisp.</summary>
    public ScreenQuad Quad(string newText, TextStyle newStyle, Rect area, Color color)
    {
        Measure(newText, newStyle);
        picture ??= TextPainter.Paint(newText, style, size);
        int margin = TextPainter.Margin(style);
        float left = MathF.Round(area.X) - margin;
        float top = MathF.Round(area.Y + area.Height) + margin;
        return new(new(left, top - picture.Height, picture.Width, picture.Height), picture, color.ToVector());
    }
}
