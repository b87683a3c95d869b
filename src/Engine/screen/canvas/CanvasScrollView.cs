namespace Kestrelmoor.Engine;

/// <summary>Shows a part of a larger child box, which the player drags or moves with the wheel.</summary>
public sealed class CanvasScrollView : Component
{
    private const float UnitsPerWheelStep = 60;

    private bool dragging;

    /// <summary>The child that is moved.</summary>
    [Setting] public CanvasBox? Content { get; set; }

    /// <summary>Which part shows, from 0 (left, bottom) to 1 (right, top); 0 along a side that has no room.</summary>
    public Vector2 Position
    {
        get
        {
            var (hidden, room) = (Hidden, Room);
            return new(room.X > 0 ? hidden.X / room.X : 0, room.Y > 0 ? hidden.Y / room.Y : 0);
        }
        set => Scroll(Hidden - value * Room);
    }

    private CanvasBox View => Owner.Require<CanvasBox>();

    /// <summary>By how much the content is larger than the view.</summary>
    private Vector2 Room => Content is null ? Vector2.Zero : Vector2.Max(Content.Size - View.Size, Vector2.Zero);

    /// <summary>How much of the content lies to the left of the view, and below it.</summary>
    private Vector2 Hidden =>
        Content is null ? Vector2.Zero : -(View.Size * Content.AnchorMin + Content.LowerLeftOffset);

    protected internal override void OnCreated() => View.Clips = true;

    protected internal override void OnFrame()
    {
        bool over = Pointer.IsPointing && View.ScreenRect.Contains(Pointer.Position);
        if (dragging && Pointer.IsHeld() && View.PixelsPerUnit > 0)
            Scroll(Pointer.Motion / View.PixelsPerUnit);
        dragging = Pointer.WentDown() ? over : dragging && Pointer.IsHeld();

        if (over && Pointer.Wheel != 0)
            Scroll((Room.Y > 0 ? -Vector2.UnitY : Vector2.UnitX) * Pointer.Wheel * UnitsPerWheelStep);
    }

    /// <summary>Moves the content, as far as it still fills the view.</summary>
    private void Scroll(Vector2 distance)
    {
        var (hidden, room) = (Hidden, Room);
        var step = hidden - Vector2.Clamp(hidden - distance, Vector2.Zero, room);
        Content?.Shift += new Vector2(room.X > 0 ? step.X : 0, room.Y > 0 ? step.Y : 0);
    }
}
