namespace Kestrelmoor.Engine;

/// <summary>A text drawn over the scene. It can be measured at any time, and lets the pointer through.</summary>
public sealed class ScreenText : ScreenElement
{
    private readonly TextBlock block = new();

    /// <summary>What is shown; a line feed starts a new line.</summary>
    [Setting] public string Text { get; set; } = "";

    /// <summary>The typeface; the default one if none is given.</summary>
    [Setting] public Font? Font { get; set; }

    /// <summary>Size of the letters in pixels.</summary>
    [Setting] public int FontSize { get; set; } = 16;

    /// <summary>Draws heavier letters.</summary>
    [Setting] public bool Bold { get; set; }

    /// <summary>Colour of the letters.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>The point of the text's rectangle that lies on the object's place.</summary>
    [Setting] public TextPivot Anchor { get; set; } = TextPivot.TopLeft;

    /// <summary>How lines of different length line up.</summary>
    [Setting] public LineAlignment Alignment { get; set; }

    /// <summary>Pixels between the object's place and the anchor.</summary>
    [Setting] public Vector2 Offset { get; set; }

    /// <summary>A dark edge that keeps the text readable over any scene.</summary>
    [Setting] public TextEdge Edge { get; set; }

    /// <summary>The alpha of the colour.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Width and height of the text in pixels.</summary>
    public Vector2 Size => block.Measure(Text, Style);

    /// <summary>The pixels that the text covers.</summary>
    public Rect ScreenRect
    {
        get
        {
            var size = Size;
            var corner = Origin + Offset - size * Anchor.Fractions();
            return new(corner.X, corner.Y, size.X, size.Y);
        }
    }

    private TextStyle Style => new(Font, FontSize, Bold, Alignment, Edge);

    /// <summary>The size that another text would have in this element.</summary>
    public Vector2 Measure(string text) => Style.Measure(text);

    /// <summary>The text with line breaks added so that it fits the width, in pixels, in this element.</summary>
    public string Wrap(string text, float width) => WordWrap.Wrap(text, width, Style);

    internal override void Paint(List<ScreenQuad> quads)
    {
        if (Color.A > 0 && !string.IsNullOrEmpty(Text))
            block.Quad(Text, Style, ScreenRect, Color).AddTo(quads);
    }
}
