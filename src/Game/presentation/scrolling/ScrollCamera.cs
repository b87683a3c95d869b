namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class ScrollCamera : Component
{
    public void GetZoomPoint(SceneObject zoomObject, float time, float depth, bool On) { }
    public void ZoomBack(int index) { }
}
