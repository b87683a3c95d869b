namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// The part of a painted plate that a camera shows, kept in one column of its projection. Shifts are in half widths and
/// half heights of the unzoomed view. The zoom value is -1 for that view; towards 0 it enlarges by -1 / value.
/// </summary>
public sealed class PlateView(Camera camera, float planeAspect)
{
    /// <summary>Most steps keep this far from the plate's edge.</summary>
    public const float EdgeMargin = 0.01f;

    private const int Column = 2;
    private const int XRow = 0, YRow = 1, DepthRow = 2, DivisorRow = 3;

    private readonly Matrix4x4 startMatrix = camera.Projection;
    private readonly float widthInViews = planeAspect / camera.Aspect;

    public float XShift { get => this[XRow]; set => this[XRow] = value; }

    public float YShift { get => this[YRow]; set => this[YRow] = value; }

    public Vector2 Shift => new(XShift, YShift);

    public float Zoom { get => this[DepthRow]; set => this[DepthRow] = value; }

    /// <summary>The zoom value that the limits of the shifts are reckoned from.</summary>
    public float ZoomForLimits { get; set; }

    /// <summary>How far the plate reaches past each side of the unzoomed view.</summary>
    public float SpareWidth => widthInViews - 1;

    /// <summary>The zoom value at which the plate just fills the width.</summary>
    public float WidestZoom => -widthInViews;

    public bool IsZoomedPastWidest => Zoom > WidestZoom;

    public float XLimit => SpareWidth + YLimit;

    public float YLimit => ZoomForLimits + 1;

    private float this[int row]
    {
        get => camera.Projection[row, Column];
        set => camera.Projection = ScrollCamera.setMatrixValue(camera.Projection, row, Column, value);
    }

    public void AddZoom(float change) => (Zoom, this[DivisorRow]) = (Zoom + change, this[DivisorRow] + change);

    public void ClampZoom(float widest, float closest) =>
        (Zoom, this[DivisorRow]) = (Maths.Clamp(Zoom, widest, closest), Maths.Clamp(this[DivisorRow], widest, closest));

    /// <summary>Shifts sideways as far as the plate allows.</summary>
    public void ShiftX(float wanted, float margin = 0) =>
        XShift = Maths.Clamp(wanted, margin - XLimit, XLimit - margin);

    /// <summary>Shifts up or down as far as the plate allows.</summary>
    public void ShiftY(float wanted, float margin = 0) =>
        YShift = Maths.Clamp(wanted, margin - YLimit, YLimit - margin);

    /// <summary>The shifts that bring a point of the plate to the middle of the view, at any zoom.</summary>
    public Vector2 ShiftTo(Vector3 point)
    {
        var current = camera.Projection;
        camera.Projection = startMatrix;
        var shift = (camera.WorldToViewport(point).XY() * 2) - Vector2.One;
        camera.Projection = current;
        return new Vector2(Maths.Clamp(shift.X, -widthInViews, widthInViews), Maths.Clamp(shift.Y, -1, 1));
    }
}
