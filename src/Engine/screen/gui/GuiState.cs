namespace Kestrelmoor.Engine;

/// <summary>The controls that <see cref="Gui"/> was asked for in the current frame.</summary>
internal sealed class GuiState
{
    private const float Padding = 4;
    private static readonly TextStyle Style = new(null, 14, Edge: TextEdge.Shadow);
    private static readonly Color TextColor = new(0.95f, 0.91f, 0.82f, 1);

    private readonly List<(Rect Area, string Text, TextPivot Anchor, Color Background)> controls = [];
    private readonly List<TextBlock> blocks = [];
    private long frame = -1;

    public string Focus { get; set; } = "";

    public Rect? PressedButton { get; set; }

    public void Add(Rect area, string text, TextPivot anchor, Color background)
    {
        if (frame != Time.Frame)
            controls.Clear();
        frame = Time.Frame;
        controls.Add((area, text, anchor, background));
        if (blocks.Count < controls.Count)
            blocks.Add(new());
    }

    /// <summary>Whether a control with a background lay on this pixel in the frame before.</summary>
    public bool Covers(Vector2 pixel)
    {
        for (int i = 0; frame == Time.Frame - 1 && i < controls.Count; i++)
        {
            if (controls[i].Background.A > 0 && controls[i].Area.Contains(pixel))
                return true;
        }
        return false;
    }

    public void Paint(List<ScreenQuad> quads)
    {
        for (int i = 0; frame == Time.Frame && i < controls.Count; i++)
        {
            var (area, text, anchor, background) = controls[i];
            new ScreenQuad(area, null, background.ToVector()).AddTo(quads);
            if (text.Length == 0)
                continue;

            var size = blocks[i].Measure(text, Style);
            var room = area.Size - size - new Vector2(2 * Padding);
            var corner = new Vector2(area.X + Padding, area.Y + Padding) + room * anchor.Fractions();

            // Of a line that is too long the end shows, because that is where one types.
            corner.X = MathF.Min(corner.X, area.X + Padding + room.X);
            var letters = blocks[i].Quad(text, Style, new(corner.X, corner.Y, size.X, size.Y), TextColor);
            quads.Add(letters with { Clip = area });
        }
    }
}
