namespace Kestrelmoor.Game.Interface;

/// <summary>The knob that shows, and sets, how far the bar is scrolled.</summary>
public sealed class CombinedInventorySlider : Component
{
    /// <summary>The bar to scroll.</summary>
    public CombinedInventory inventory = null!;

    /// <summary>The track, which shows only when there is room to slide.</summary>
    public SceneObject slideBar = null!;

    /// <summary>The knob's range along its axis, in screen fractions.</summary>
    public float minBorder, maxBorder = 1;

    /// <summary>Where the knob would stand at 0.</summary>
    public Vector3 basePosition;

    /// <summary>The direction in which it slides.</summary>
    public Vector3 axis = Vector3.UnitX;

    /// <summary>The knob is being dragged.</summary>
    public bool isActive { get; private set; }

    /// <summary>Places the knob for a focused index that keeps <paramref name="overlap"/> from both ends.</summary>
    public void SetTo(int count, int pointer, int overlap)
    {
        if (!Owner.Active)
            return;

        var steps = count - 2 * overlap;
        slideBar.Active = steps > 0 && pointer >= overlap;
        if (!slideBar.Active)
            return;
        var share = (pointer - overlap) / (float)steps;
        Transform.Position = basePosition + axis * Maths.Lerp(minBorder, maxBorder, share);
    }

    protected override void OnPointerPress()
    {
        isActive = true;
        inventory.IgnoreMouseUpOnce();
    }

    protected override void OnPointerRelease() => isActive = false;

    protected override void OnDisabled() => isActive = false;

    protected override void OnFrame()
    {
        if (!isActive)
            return;

        var along = axis * Vector3.Clamp(Data.mouse.cursorPositionRelative, new(minBorder), new(maxBorder));
        Transform.Position = basePosition + along;
        var distance = axis.X != 0 ? along.X : axis.Y != 0 ? along.Y : along.Z;
        inventory.ScrollToPercent((distance - minBorder) / (maxBorder - minBorder));
    }
}
