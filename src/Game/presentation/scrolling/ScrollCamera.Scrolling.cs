namespace Kestrelmoor.Game.Presentation;

// Scrolling after the player and by dragging.
public sealed partial class ScrollCamera
{
    /// <summary>The share of the way to its goal that a step covers when the time to the target is 1.</summary>
    private const float SharePerStep = 0.04f;

    private const float DragPixelsPerShift = 1000;
    private const float LeastEdgeSpeed = 0.01f;

    /// <summary>Held to drag the view.</summary>
    public Key mouseScrollKey;

    /// <summary>A pointer button that drags the view.</summary>
    public PointerButton? mouseScrollButton;

    /// <summary>The percentage of the way to the plate's edge that is scrolled without slowing down.</summary>
    public float marginBuffer = 40;

    /// <summary>The view does not scroll for a smaller offset of the player.</summary>
    public float scrollTolerance = 0.08f;

    /// <summary>How much of its speed <see cref="ScrollingUpAndDown"/> keeps in each frame near its goal.</summary>
    public float scrollingBuffer = 0.92f;

    private Vector3 currentPlayerPosition;
    private Vector2 currentMousePosition;

    /// <summary>One step after the player, the faster the farther off the player is.</summary>
    public void Scrolling(bool right)
    {
        var offset = (cam.WorldToViewport(PlayerPosition).X * 2) - 1 - View.XShift;
        if (MathF.Abs(offset) >= scrollTolerance)
            ScrollSideways(right, (right ? offset : -offset) * SharePerStep / scrollAndZoomTimeToTarget);
    }

    /// <summary>One step at the shared constant speed.</summary>
    public void inZoneScrolling(bool left)
    {
        if (!script.blackBands)
            View.ClampZoom(WidestAllowedZoom, 0);
        ScrollSideways(!left, script.scrollSpeed);
    }

    /// <summary>Shifts a zoomed view up, then down, until the player is about in its middle.</summary>
    public IEnumerable<Wait> ScrollingUpAndDown()
    {
        const float step = 0.000125f, fullSpeed = 2, closeEnough = 0.1f, slowWithin = 0.25f;
        var speed = fullSpeed;
        foreach (var direction in new[] { 1, -1 })
        {
            while (Offset(direction) > closeEnough && View.Zoom > -1)
            {
                View.ShiftY(View.YShift + (direction * speed * step), PlateView.EdgeMargin);
                speed = Offset(direction) < slowWithin
                    ? Maths.Clamp(speed * scrollingBuffer, scrollingBuffer, fullSpeed)
                    : fullSpeed;
                yield return Wait.Frame;
            }
        }

        float Offset(int direction) => direction * (playerViewport.Y - 0.5f);
    }

    private void ScrollAfterPlayer()
    {
        if (playerViewport.X < script.scrollAreaInPercent)
            Scrolling(right: false);
        else if (playerViewport.X > 1 - script.scrollAreaInPercent)
            Scrolling(right: true);
    }

    private void ScrollSideways(bool right, float step)
    {
        if (View.Zoom < View.WidestZoom)
            return;

        var direction = right ? 1 : -1;
        var depthInBand = (right ? playerViewport.X - 1 : -playerViewport.X) + script.scrollAreaInPercent;
        var limit = View.XLimit - PlateView.EdgeMargin;
        var (slowFrom, reached) = (limit * marginBuffer / 100, direction * View.XShift);
        if (reached >= slowFrom)
        {
            var wayLeft = 1 - Maths.InverseLerp(slowFrom, limit, reached);
            depthInBand = Maths.Clamp(depthInBand * wayLeft, LeastEdgeSpeed, 1);
        }

        View.ShiftX(View.XShift + (direction * step * depthInBand), PlateView.EdgeMargin);
    }

    private void Drag()
    {
        if (Keyboard.WentDown(mouseScrollKey) || (mouseScrollButton is { } pressed && Pointer.WentDown(pressed)))
            (currentMousePosition, automaticScrolling) = (Pointer.Position, false);

        var isHeld = Keyboard.IsHeld(mouseScrollKey) || (mouseScrollButton is { } held && Pointer.IsHeld(held));
        if (!isHeld || !View.IsZoomedPastWidest)
            return;

        (notActive, currentPlayerPosition) = (false, PlayerPosition);
        if (Pointer.Position == currentMousePosition)
            return;

        var way = (Pointer.Position - currentMousePosition) * script.mouseScrollFactor / DragPixelsPerShift;
        View.ShiftX(View.XShift + way.X, PlateView.EdgeMargin);
        View.ShiftY(View.YShift + way.Y);
        currentMousePosition = Pointer.Position;
    }
}
