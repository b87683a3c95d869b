namespace Kestrelmoor.Engine;

/// <summary>An upright text, wrapped to the width of its box. It lets the pointer through.</summary>
public sealed class CanvasText : CanvasGraphic
{
    private readonly TextBlock block = new();
    private (string? Text, TextStyle Style, float Width) wrappedFor;
    private string wrapped = "";

    /// <summary>What is shown; a line feed starts a new line.</summary>
    [Setting] public string Text { get; set; } = "";

    /// <summary>The typeface; the default one if none is given.</summary>
    [Setting] public Font? Font { get; set; }

    /// <summary>Size of the letters in canvas units.</summary>
    [Setting] public float FontSize { get; set; } = 16;

    /// <summary>Draws heavier letters.</summary>
    [Setting] public bool Bold { get; set; }

    /// <summary>Where in the box the text stands.</summary>
    [Setting] public TextPivot Anchor { get; set; } = TextPivot.Center;

    /// <summary>A dark edge that keeps the text readable over any scene.</summary>
    [Setting] public TextEdge Edge { get; set; }

    internal override void Paint(CanvasBox box, List<ScreenQuad> quads)
    {
        var anchor = Anchor.Fractions();
        int pixels = (int)MathF.Round(FontSize * box.PixelsPerUnit);
        if (string.IsNullOrEmpty(Text) || pixels < 1)
            return;

        var area = box.ScreenRect;
        var style = new TextStyle(Font, pixels, Bold, (LineAlignment)(anchor.X * 2), Edge);
        string lines = WrappedTo(MathF.Round(area.Width), style);
        var size = block.Measure(lines, style);
        var corner = area.Position + (area.Size - size) * anchor;
        block.Quad(lines, style, new(corner.X, corner.Y, size.X, size.Y), Color).AddTo(quads);
    }

    private string WrappedTo(float width, TextStyle style)
    {
        if (wrappedFor != (Text, style, width))
        {
            wrappedFor = (Text, style, width);
            wrapped = style.Measure(Text).X <= width ? Text : WordWrap.Wrap(Text, width, style).TrimStart('\n');
        }
        return wrapped;
    }
}
