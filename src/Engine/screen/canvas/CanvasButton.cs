/*
 * Turns pointer and enable events into a brightness for the image of the same object, and a
 * release into calls to OnClick and then Clicked, provided that the enter and leave events last
 * left the pointer flag set.
 */
namespace Kestrelmoor.Engine;

/// <summary>Makes its object's <see cref="CanvasImage"/> a button. Disabled, it is dim and takes no click.</summary>
public sealed class CanvasButton : Component
{
    private const float Dimmed = 0.6f;
    private const float Lit = 1.2f;

    private bool over;

    /// <summary>What a click calls.</summary>
    [Setting] public BoundCall? OnClick { get; set; }

    public event Action? Clicked;

    protected internal override void OnEnabled() => SetBrightness(1);

    protected internal override void OnDisabled() => SetBrightness(Dimmed);

    protected internal override void OnPointerEnter()
    {
        // Stored before the Enabled check, so that a pointer that enters a disabled button still
        // counts after it is enabled.
        over = true;
        if (Enabled)
            SetBrightness(Lit);
    }

    protected internal override void OnPointerLeave()
    {
        over = false;
        if (Enabled)
            SetBrightness(1);
    }

    protected internal override void OnPointerRelease()
    {
        if (!over || !IsRunning)
            return;
        OnClick?.Invoke();
        Clicked?.Invoke();
    }

    private void SetBrightness(float brightness) => Get<CanvasImage>()?.Brightness = brightness;
}
