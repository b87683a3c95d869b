namespace Kestrelmoor.Desktop;

/// <summary>The post-effects that are to change one camera's finished picture.</summary>
internal readonly record struct CameraEffects(
    float? EdgeContrast, Bloom? Bloom, ColorGrading? Grading, PictureOverlay? Overlay)
{
    public FinishFeatures Features =>
        (EdgeContrast is null ? 0 : FinishFeatures.SmoothEdges) | (Bloom is null ? 0 : FinishFeatures.Bloom);

    /// <summary>Whether a grading pass follows the finish: for colour grading or an overlay.</summary>
    public bool Graded => Grading is not null || Overlay is not null;

    public static CameraEffects Of(Camera camera, RenderQuality quality)
    {
        // A camera that only adds to the picture would blur the scene behind it a second time.
        bool smooth = quality.SmoothEdges && camera.Clear is ClearMode.Sky or ClearMode.Color;
        return new(
            Running<EdgeSmoothing>(camera)?.Contrast ?? (smooth ? EdgeSmoothing.UsualContrast : null),
            Running<Bloom>(camera),
            Running<ColorGrading>(camera),
            Running<PictureOverlay>(camera));
    }

    public static T? Running<T>(Camera camera)
        where T : PostEffect => camera.Get<T>() is { Enabled: true } effect ? effect : null;
}
