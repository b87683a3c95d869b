namespace Kestrelmoor.Engine;

/// <summary>
/// A rectangle on a <see cref="Canvas"/>, tied to its parent's by two anchors. The object's scale and its turn about
/// z apply around the pivot; its position is not used.
/// </summary>
public sealed class CanvasBox : Component
{
    /// <summary>The lower left anchor, in fractions of the parent.</summary>
    [Setting] public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    /// <summary>The upper right anchor, in fractions of the parent.</summary>
    [Setting] public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The point around which the box grows, turns and scales, in fractions of itself.</summary>
    [Setting] public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>How far the box is moved from its anchors, in canvas units.</summary>
    [Setting] public Vector2 Shift { get; set; }

    /// <summary>How much larger the box is than the span of its anchors; its size when they coincide.</summary>
    [Setting] public Vector2 ExtraSize { get; set; }

    /// <summary>Hides whatever its children have outside the box.</summary>
    [Setting] public bool Clips { get; set; }

    /// <summary>Width and height in canvas units. Setting it keeps the anchors and the pivot.</summary>
    public Vector2 Size
    {
        get => AnchorSpan + ExtraSize;
        set => ExtraSize = value - AnchorSpan;
    }

    /// <summary>From the lower left anchor to the lower left corner. Setting it keeps the opposite corner.</summary>
    public Vector2 LowerLeftOffset
    {
        get => Shift - ExtraSize * Pivot;
        set => SetOffsets(value, UpperRightOffset);
    }

    /// <summary>From the upper right anchor to the upper right corner. Setting it keeps the opposite corner.</summary>
    public Vector2 UpperRightOffset
    {
        get => Shift + ExtraSize * (Vector2.One - Pivot);
        set => SetOffsets(LowerLeftOffset, value);
    }

    /// <summary>The pixels that the box covers; for a turned box, those between two of its corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            var toScreen = ToScreen;
            var a = Vector2.Transform(Vector2.Zero, toScreen);
            var b = Vector2.Transform(Size, toScreen);
            return new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    /// <summary>Pixels to one unit of this box.</summary>
    public float PixelsPerUnit => Vector2.TransformNormal(Vector2.UnitY, ToScreen).Length();

    /// <summary>From units measured from the box's lower left corner to screen pixels.</summary>
    internal Matrix3x2 ToScreen
    {
        get
        {
            var pivot = Size * Pivot;
            var scale = Transform.LocalScale;
            return Matrix3x2.CreateTranslation(-pivot)
                * Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Transform.LocalEulerAngles.Z))
                * Matrix3x2.CreateTranslation(ParentSize * AnchorMin + LowerLeftOffset + pivot)
                * (ParentBox?.ToScreen ?? Matrix3x2.CreateScale(ParentCanvas?.Scale ?? 1));
        }
    }

    private Canvas? ParentCanvas => Owner.Parent?.Get<Canvas>();

    private CanvasBox? ParentBox => ParentCanvas is null ? Owner.Parent?.Get<CanvasBox>() : null;

    private Vector2 ParentSize => ParentCanvas?.Size ?? ParentBox?.Size ?? Screen.Size;

    private Vector2 AnchorSpan => ParentSize * (AnchorMax - AnchorMin);

    private void SetOffsets(Vector2 lowerLeft, Vector2 upperRight)
    {
        ExtraSize = upperRight - lowerLeft;
        Shift = lowerLeft + ExtraSize * Pivot;
    }
}
