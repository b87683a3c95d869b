namespace Kestrelmoor.Game.Interface;

/// <summary>How large a laid-out picture is.</summary>
public sealed class LayoutSize
{
    /// <summary>How the height is found.</summary>
    public HeightStyle heightStyle;

    /// <summary>How the width is found.</summary>
    public WidthStyle widthStyle;

    /// <summary>A fraction or pixels, by <see cref="heightStyle"/>.</summary>
    public float heightValue;

    /// <summary>A fraction or pixels, by <see cref="widthStyle"/>.</summary>
    public float widthValue;

    /// <summary>
    /// With a width from the picture's shape: the most width that it may take, as a fraction of the whole, so that a
    /// picture of a wide screen, such as a save's, stays inside its frame. It keeps its shape. 0 sets no limit.
    /// </summary>
    public float largestWidth;

    /// <summary>Safe-frame layouts: the width and height below stand for the texture's size.</summary>
    public bool forceSize;

    /// <summary>Safe-frame layouts: the picture's own width in pixels.</summary>
    public float width;

    /// <summary>Safe-frame layouts: the picture's own height in pixels.</summary>
    public float height;

    /// <summary>The size in pixels, given the picture's own size and the size that fractions refer to.</summary>
    internal Vector2 Resolve(Vector2 own, Vector2 whole)
    {
        if (heightStyle == HeightStyle.FromRatio && widthStyle == WidthStyle.FromRatio)
            (heightStyle, widthStyle) = (HeightStyle.PerfectSize, WidthStyle.PerfectSize);

        if (heightStyle is HeightStyle.FromRatio or HeightStyle.RelativeToWidth)
        {
            var across = Width(own, whole.X, 0);
            return new Vector2(across, Height(own, whole.Y, across));
        }

        var down = Height(own, whole.Y, 0);
        var size = new Vector2(Width(own, whole.X, down), down);
        var room = largestWidth * whole.X;
        return widthStyle == WidthStyle.FromRatio && largestWidth > 0 && size.X > room ? size * (room / size.X) : size;
    }

    private float Height(Vector2 own, float whole, float across) => heightStyle switch
    {
        HeightStyle.PerfectSize => own.Y,
        HeightStyle.FullHeight => whole,
        HeightStyle.PercentHeight => heightValue * whole,
        HeightStyle.PixelHeight => heightValue,
        HeightStyle.FromRatio when own.X > 0 => across * own.Y / own.X,
        HeightStyle.RelativeToWidth => across * heightValue,
        _ => 0,
    };

    private float Width(Vector2 own, float whole, float down)
    {
        var safe = GUI_ScaleAndPositionMain.widthPercentUsedInSafeFrame;
        return widthStyle switch
        {
            WidthStyle.PerfectSize => own.X,
            WidthStyle.FullWidth => whole,
            WidthStyle.PercentWidth => widthValue * whole,
            WidthStyle.PixelWidth => widthValue,
            WidthStyle.FromRatio when own.Y > 0 => down * own.X / own.Y,
            WidthStyle.RelativeToHeight => down * widthValue,
            WidthStyle.FullSafeFrame => whole * safe,
            WidthStyle.PercentSafeFrame => widthValue * whole * safe,
            WidthStyle.FullSafeFrameRemain => whole * (1 - safe),
            WidthStyle.PercentSafeFrameRemain => widthValue * whole * (1 - safe),
            _ => 0,
        };
    }
}
