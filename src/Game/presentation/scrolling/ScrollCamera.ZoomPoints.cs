namespace Kestrelmoor.Game.Presentation;

// Zooming onto a place and back. Each zoom remembers the view that it left.
public sealed partial class ScrollCamera
{
    private const float GreatestDepth = 100;

    private readonly List<ZoomPoint> zoomPoints = [];
    private Routine? moveEnd;
    private Routine? wayBack;
    private Vector2 targetPoint;
    private Vector2 shiftDistance;
    private float zoomDistance;
    private float zoomTime;
    private float zoomFactor = 2;
    private bool zoomToPoint;
    private bool activateAutoscroll;
    private bool notActive;
    private bool keepZoom;

    public int zoomPointsCount => zoomPoints.Count;

    /// <param name="zoomObject">The view centres on the place of the plate that this is seen against.</param>
    /// <param name="time">The seconds that the move takes.</param>
    /// <param name="depth">The enlargement; without one, the present one stays.</param>
    /// <param name="On">Follows the player again after the move.</param>
    public void GetZoomPoint(SceneObject zoomObject, float time, float? depth, bool On) =>
        ZoomOnto(FetchPosition(zoomObject), time, depth, On);

    /// <summary>Zooms onto a pixel of the plate, counted from its lower left corner.</summary>
    public void GetZoomPoint(Vector2 zoomPoint, float time, float? depth, bool On)
    {
        var middle = new Vector2(backgroundPlane.planeWidth, backgroundPlane.planeHeight) / 2;
        ZoomOnto(new Vector3((zoomPoint - middle) / PixelsPerUnit, 0), time, depth, On);
    }

    public void GetZoomPoint(string zoomObject, float time, float? depth, bool On) =>
        GetZoomPoint(Named(zoomObject), time, depth, On);

    /// <summary>Goes back so many views, one for 0; without a number, straight to the first.</summary>
    public void ZoomBack(int? index)
    {
        if (zoomPoints.Count == 0)
        {
            Log.Error("No Zoompoints available");
        }
        else if (index is null or >= 0)
        {
            wayBack?.Stop();
            wayBack = StartRoutine(index is { } steps ? ZoomBack_Steps(Math.Max(steps, 1)) : ZoomBack_Steps());
        }

        keepZoom = false;
    }

    public IEnumerable<Wait> ZoomBack_Steps()
    {
        zoomPoints.RemoveRange(1, zoomPoints.Count - 1);
        return ZoomBack_Steps(1);
    }

    public IEnumerable<Wait> ZoomBack_Steps(int count)
    {
        for (var step = 0; step < count && zoomPoints is [.., var point]; step++)
        {
            zoomPoints.RemoveAt(zoomPoints.Count - 1);
            (zoomTime, zoomFactor, activateAutoscroll) = (point.time, point.zoomDepth, false);
            ZoomToPoint(point.position);
            yield return Wait.Seconds(zoomTime);
        }

        notActive = keepZoom = false;
    }

    /// <summary>Starts the move to these shifts. It replaces a move that is under way.</summary>
    public void ZoomToPoint(Vector2 target)
    {
        (notActive, automaticScrolling, keepZoom, zoomToPoint) = (true, false, true, true);
        (targetPoint, shiftDistance) = (target, Vector2.Abs(target - View.Shift));
        zoomDistance = MathF.Abs(View.Zoom + (1 / zoomFactor));
        moveEnd?.Stop();
        moveEnd = StartRoutine(TimeToPoint(zoomTime, activateAutoscroll));
    }

    public IEnumerable<Wait> TimeToPoint(float time, bool autoOn)
    {
        if (time > 0)
            yield return Wait.Seconds(time);

        Zoom(1);
        zoomToPoint = false;
        if (autoOn)
            (notActive, keepZoom) = (false, true);
    }

    private void ZoomOnto(Vector3 platePosition, float time, float? depth, bool followAfterwards)
    {
        var target = View.ShiftTo(Plate.Transform.PointToWorld(platePosition));
        var present = new ZoomPoint(View.Shift, -1 / View.Zoom, time);
        wayBack?.Stop();
        zoomPoints.Add(present);
        zoomFactor = depth <= 0 ? 1 : MathF.Min(depth ?? present.zoomDepth, GreatestDepth);
        (zoomTime, activateAutoscroll) = (time, followAfterwards);
        ZoomToPoint(target);
    }

    /// <summary>Covers a share of the whole move, and never passes its target.</summary>
    private void Zoom(float share)
    {
        View.AddZoom(Maths.MoveTowards(View.Zoom, -1 / zoomFactor, zoomDistance * share) - View.Zoom);
        View.ClampZoom(WidestAllowedZoom, ClosestZoom);
        View.ZoomForLimits = View.Zoom;
        View.ShiftX(Maths.MoveTowards(View.XShift, targetPoint.X, shiftDistance.X * share));
        View.ShiftY(Maths.MoveTowards(View.YShift, targetPoint.Y, shiftDistance.Y * share));
    }

    /// <summary>A view to return to: its shifts, its enlargement, and the time of the zoom that left it.</summary>
    private readonly record struct ZoomPoint(Vector2 position, float zoomDepth, float time);
}
