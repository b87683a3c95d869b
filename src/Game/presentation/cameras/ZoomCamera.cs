namespace Kestrelmoor.Game.Presentation;

/// <summary>Zooms a camera setting by scaling its field of view. A factor below 1 zooms in.</summary>
public sealed class ZoomCamera : Component
{
    /// <summary>The present factor.</summary>
    public float zoomFactor = 1;

    /// <summary>The factor that it eases towards.</summary>
    public float desiredZoomFactor = 1;

    /// <summary>The share of the gap that one frame closes.</summary>
    public float zoomSpeed = 0.1f;

    /// <summary>Times the speed, the gap below which the factor snaps to its goal.</summary>
    public float stopTreshhold = 0.1f;

    private float? fieldOfView;

    /// <summary>The field of view at factor 1, taken at the start or the first use.</summary>
    public float originalFOV => fieldOfView ??= Require<Camera>().FieldOfView;

    public void SetToDesiredZoomFactor() => Apply(desiredZoomFactor);

    protected override void OnStart() => _ = originalFOV;

    protected override void OnFrame()
    {
        var gap = desiredZoomFactor - zoomFactor;
        if (gap != 0)
            Apply(MathF.Abs(gap) < stopTreshhold * zoomSpeed ? desiredZoomFactor : zoomFactor + (gap * zoomSpeed));
    }

    private void Apply(float factor)
    {
        zoomFactor = factor;
        Require<Camera>().FieldOfView = originalFOV * factor;
    }
}
