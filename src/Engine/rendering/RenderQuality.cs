namespace Kestrelmoor.Engine;

/// <summary>How much work goes into the picture. Outlives scene loads.</summary>
public sealed class RenderQuality
{
    public const int DefaultFrameRate = -1;

    public static RenderQuality Current => World.Current.Rendering.Quality;

    /// <summary>How far from the camera shadows reach; 0 switches them off.</summary>
    public float ShadowDistance { get; set; } = 40;

    /// <summary>Whether the window waits for the display before it shows a frame.</summary>
    public bool VerticalSync { get; set; }

    /// <summary>A cap below the window's own 60 frames a second, or <see cref="DefaultFrameRate"/>.</summary>
    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>Smooths the edges of every scene camera, also one without <see cref="EdgeSmoothing"/>.</summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>A stored value: skinning always uses four bones.</summary>
    public int BonesPerVertex { get; set; } = 4;

    /// <summary>A stored value: the renderer chooses the lamps of each object itself.</summary>
    public int PixelLights { get; set; } = 4;
}
