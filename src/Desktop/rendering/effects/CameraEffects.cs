namespace Kestrelmoor.Desktop;

/// <summary>The post-effects that are to change one camera's finished picture.</summary>
internal readonly record struct CameraEffects(
    float? EdgeContrast, Bloom? Bloom, ColorGrading? Grading, PictureOverlay? Overlay)
{
    public FinishFeatures Features =>
        (EdgeContrast is null ? 0 : FinishFeatures.SmoothEdges)
        | (Bloom is null ? 0 : FinishFeatures.Bloom)
        | (Grading is null ? 0 : FinishFeatures.Saturation)
        | ((Grading?.Red ?? Grading?.Green ?? Grading?.Blue) is null ? 0 : FinishFeatures.Curves)
        | (Overlay is null ? 0 : FinishFeatures.Overlay);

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
