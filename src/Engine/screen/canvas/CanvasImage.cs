namespace Kestrelmoor.Engine;

/// <summary>A picture that fills its box, or a share of it, and takes the pointer there.</summary>
public sealed class CanvasImage : CanvasGraphic
{
    public enum FillDirection
    {
        Rightwards,
        Upwards,
        Clockwise,
    }

    /// <summary>What is shown. Without one, the box is filled with the colour.</summary>
    [Setting] public Texture? Texture { get; set; }

    /// <summary>Width of the texture's frame, in its pixels, that keeps its shape when the picture stretches.</summary>
    [Setting] public float Border { get; set; }

    /// <summary>The share of the picture that is drawn, from 0 to 1.</summary>
    [Setting] public float Fill { get; set; } = 1;

    /// <summary>The way in which the picture fills.</summary>
    [Setting] public FillDirection Direction { get; set; }

    /// <summary>Darkens the picture while it is a pressed or disabled button.</summary>
    internal float Brightness { get; set; } = 1;

    internal override void Paint(CanvasBox box, List<ScreenQuad> quads)
    {
        float fill = Math.Clamp(Fill, 0, 1);
        float scale = box.PixelsPerUnit;
        if (fill <= 0 || scale <= 0)
            return;

        var share = Direction switch
        {
            FillDirection.Rightwards => new Vector2(fill, 1),
            FillDirection.Upwards => new Vector2(1, fill),
            _ => Vector2.One,
        };

        // The area is given in pixels, which is what a border is measured against.
        var size = box.Size * share * scale;
        var factor = Color.ToVector() * new Vector4(new Vector3(Brightness), 1);
        new ScreenQuad(new(0, 0, size.X, size.Y), Texture, factor)
        {
            Source = new(0, 0, share.X, share.Y),
            Placement = Matrix3x2.CreateScale(1 / scale) * box.ToScreen,
            Sweep = Direction == FillDirection.Clockwise ? fill : 1,
        }.AddTo(quads, Border);
    }
}
