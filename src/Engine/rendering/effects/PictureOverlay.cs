namespace Kestrelmoor.Engine;

/// <summary>Lays a picture, or a plain colour, over the whole view.</summary>
public sealed class PictureOverlay : PostEffect
{
    /// <summary>The picture, stretched over the view and blended by its alpha.</summary>
    [Setting] public Texture? Texture { get; set; }

    /// <summary>Multiplied with the picture.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>From 0, invisible, to 1.</summary>
    [Setting] public float Intensity { get; set; } = 1;
}
