namespace Kestrelmoor.Game.Presentation;

// Layers that slide as the view scrolls and zooms, and so seem nearer than the plate.
public sealed partial class ScrollCamera
{
    private const float ParallaxPerShift = 0.1f;
    private const float ParallaxPerZoom = 0.5f;

    /// <summary>The layers.</summary>
    public parallaxObject[] parallaxElements = [];

    /// <summary>Scales the travel of all layers.</summary>
    public float parallaxScrollDistance = 1;

    /// <summary>The view in which every layer stands where the scene has put it.</summary>
    private (float XShift, float Zoom)? parallaxReference;

    /// <summary>Takes the reference view once the camera has settled.</summary>
    public IEnumerable<Wait> GetParallaxValues()
    {
        yield return Wait.Seconds(SettlingSeconds);
        for (var end = Time.Now + SettlingSeconds; Time.Now < end;)
        {
            parallaxReference = (View.XShift, View.Zoom);
            yield return Wait.Frame;
        }
    }

    private void PrepareParallaxLayers()
    {
        foreach (var layer in parallaxElements)
        {
            var viewport = cam.WorldToViewport(layer.obj.Transform.Position);
            layer.Scroll = Around(viewport, Vector3.UnitX * parallaxScrollDistance);
            layer.Zoom = Around(viewport, Vector3.UnitZ * parallaxScrollDistance);
        }

        (Vector3, Vector3) Around(Vector3 viewport, Vector3 reach) =>
            (cam.ViewportToWorld(viewport - reach), cam.ViewportToWorld(viewport + reach));
    }

    private void PlaceParallaxLayers()
    {
        if (parallaxReference is not { } reference)
            return;

        var scrolled = (reference.XShift - View.XShift) * ParallaxPerShift;
        var zoomed = (reference.Zoom - View.Zoom) * ParallaxPerZoom;
        foreach (var layer in parallaxElements)
        {
            var sideways = Vectors.Lerp(layer.Scroll.Start, layer.Scroll.End, 0.5f + (scrolled * layer.parallaxFactor));
            var inDepth = Vectors.Lerp(layer.Zoom.Start, layer.Zoom.End, 0.5f + (zoomed * layer.parallaxFactor));
            layer.obj.OrNull()?.Transform.Position = (sideways + inDepth) / 2;
        }
    }

    public sealed class parallaxObject
    {
        /// <summary>The layer.</summary>
        public SceneObject obj = null!;

        /// <summary>How strongly it moves; 0 keeps it still.</summary>
        public float parallaxFactor;

        internal (Vector3 Start, Vector3 End) Scroll { get; set; }

        internal (Vector3 Start, Vector3 End) Zoom { get; set; }
    }
}
