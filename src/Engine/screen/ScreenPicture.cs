namespace Kestrelmoor.Engine;

/// <summary>A picture drawn over the scene. It takes the pointer within its rectangle.</summary>
public sealed class ScreenPicture : ScreenElement
{
    /// <summary>The tint that leaves a picture as it is.</summary>
    public static readonly Color Neutral = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>What is shown. Without one, the rectangle is filled with the tint.</summary>
    [Setting] public Texture? Texture { get; set; }

    /// <summary>The tint. Every channel, alpha too, counts double: 0.5 is neutral and 1 brightens.</summary>
    [Setting] public Color Color { get; set; } = Neutral;

    /// <summary>The rectangle in pixels, measured from the object's place on the screen.</summary>
    [Setting] public Rect Inset { get; set; }

    /// <summary>Width of the texture's frame, in its pixels, that keeps its shape when the picture stretches.</summary>
    [Setting] public float Border { get; set; }

    /// <summary>The alpha of the tint.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The pixels that the picture covers.</summary>
    public Rect ScreenRect => new(Origin.X + Inset.X, Origin.Y + Inset.Y, Inset.Width, Inset.Height);

    internal override void Paint(List<ScreenQuad> quads) =>
        new ScreenQuad(ScreenRect, Texture, 2 * Color.ToVector()).AddTo(quads, Border);

    internal override SceneObject? ObjectAt(Vector2 pixel) =>
        Owner.Layer != ScreenLayer.IgnorePointerLayer && ScreenRect.Contains(pixel) ? Owner : null;
}
