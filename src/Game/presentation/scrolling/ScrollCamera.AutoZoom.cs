namespace Kestrelmoor.Game.Presentation;

// Zooming in as the player walks away from the camera, and out on the way back.
public sealed partial class ScrollCamera
{
    private const float ClosestZoom = -0.02f;
    private const float ZoomPerUnit = 0.03f;

    /// <summary>The zoom keeps this far from the plate's full width, and brakes over the same distance.</summary>
    private const float ZoomMargin = 0.05f;

    /// <summary>An object with a collider. The view zooms in when the player is behind it, and out in front.</summary>
    public SceneObject? noZoomArea;

    private Collider? areaCollider;
    private float? zoomValueAtBegin;
    private float zoomingSpeed;
    private bool begin = true;

    private float WidestAllowedZoom => script.blackBands ? -1 : View.WidestZoom + ZoomMargin;

    /// <summary>One step of the automatic zoom, at its present speed.</summary>
    public void StartZoom()
    {
        var brake = zoomingSpeed < 0 ? MathF.Min(1, (View.Zoom - WidestAllowedZoom) / ZoomMargin) : 1;
        View.AddZoom(brake * zoomingSpeed);
        LimitZoom(ClosestZoom);
    }

    /// <summary>Brings the zoom within its limits.</summary>
    public void NormalizeZoom() => LimitZoom(0);

    public IEnumerable<Wait> InZoneZoomingAtBegin()
    {
        yield return Wait.Seconds(SettlingSeconds);
        begin = false;
    }

    /// <summary>Gives the camera that projection, enlarged by 1 / zoomvalue, and returns its zoom value.</summary>
    public float multMatrix(Matrix4x4 projection, float zoomvalue)
    {
        var factor = Maths.Clamp(zoomvalue, 0.1f, 1);
        cam.Projection = (Matrix4x4.Identity with { M33 = factor, M44 = factor }) * projection;
        return View.Zoom;
    }

    private void PrepareNoZoomArea()
    {
        if (noZoomArea is null)
        {
            noZoomArea = new SceneObject("NoZoomArea");
            noZoomArea.Add<BoxCollider>();
        }

        noZoomArea.Layer = Physics.IgnoredByRaysLayer;
        noZoomArea.Get<Renderer>()?.Enabled = false;
        areaCollider = noZoomArea.Require<Collider>();
        areaCollider.IsTrigger = true;
    }

    private void ZoomAfterPlayer()
    {
        if (areaCollider.OrNull() is not { } area)
            return;

        if (area.Bounds.Contains(PlayerPosition))
        {
            // Only the drift back to the wide view goes on in here.
            (zoomValueAtBegin, zoomingSpeed) = (View.Zoom, MathF.Min(zoomingSpeed, 0));
        }
        else
        {
            var change = Vector3.Distance(PlayerPosition, area.Bounds.ClosestPoint(PlayerPosition)) * ZoomPerUnit;
            var isBehind = DistanceTo(PlayerPosition) > DistanceTo(area.Transform.Position);
            var target = (zoomValueAtBegin ?? View.Zoom) + (isBehind ? change : -change);
            zoomingSpeed = (target - View.Zoom) * SharePerStep / scrollAndZoomTimeToTarget;
        }

        StartZoom();
    }

    private float DistanceTo(Vector3 point) => Vector3.Distance(Transform.Position, point);

    private void LimitZoom(float closest)
    {
        if (!script.blackBands)
            View.ClampZoom(WidestAllowedZoom, closest);
        if (keepZoom)
            View.ClampZoom(-1 / zoomFactor, closest);
        View.ClampZoom(-1, 0);

        if (View.SpareWidth >= 0 || View.IsZoomedPastWidest)
        {
            View.ShiftX(View.XShift, PlateView.EdgeMargin);
            View.ShiftY(View.YShift);
        }

        if (script.blackBands && View.Zoom < View.WidestZoom + ZoomMargin)
            View.XShift = 0;
    }
}
