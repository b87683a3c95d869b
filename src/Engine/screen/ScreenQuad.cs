namespace Kestrelmoor.Engine;

/// <summary>One rectangle to draw over the scene: the texture (white without one) times the factor, clamped.</summary>
/// <param name="Area">In pixels from the bottom left.</param>
public readonly record struct ScreenQuad(Rect Area, Texture? Texture, Vector4 Factor)
{
    /// <summary>The part of the texture that is shown, in fractions of its size.</summary>
    public Rect Source { get; init; } = new(0, 0, 1, 1);

    /// <summary>Applied to the corners of the area.</summary>
    public Matrix3x2 Placement { get; init; } = Matrix3x2.Identity;

    /// <summary>Nothing is drawn outside these pixels.</summary>
    public Rect? Clip { get; init; }

    /// <summary>The share of a full turn that is drawn, clockwise from the top.</summary>
    public float Sweep { get; init; } = 1;

    /// <summary>The height of the screen on which a border is as many pixels wide as in its texture.</summary>
    private const float BorderScreenHeight = 1080;

    /// <summary>Adds this quad, as nine pieces if it has a border (in texture pixels) that must not stretch.</summary>
    internal void AddTo(List<ScreenQuad> quads, float border = 0)
    {
        if (Factor.W <= 0 || Area.Width == 0 || Area.Height == 0)
            return;
        if (border <= 0 || Texture is null)
        {
            quads.Add(this);
            return;
        }

        float edge = MathF.Min(border * Screen.Height / BorderScreenHeight, MathF.Min(Area.Width, Area.Height) / 2);
        for (int row = 0; row < 3; row++)
        {
            var (y, height) = Third(row, Area.Y, Area.Height, edge);
            var (v, sourceHeight) = Third(row, 0, 1, border / Texture.Height);
            for (int column = 0; column < 3; column++)
            {
                var (x, width) = Third(column, Area.X, Area.Width, edge);
                var (u, sourceWidth) = Third(column, 0, 1, border / Texture.Width);
                quads.Add(this with { Area = new(x, y, width, height), Source = new(u, v, sourceWidth, sourceHeight) });
            }
        }
    }

    private static (float Start, float Length) Third(int index, float start, float length, float edge) => index switch
    {
        0 => (start, edge),
        1 => (start + edge, length - 2 * edge),
        _ => (start + length - edge, edge),
    };
}
