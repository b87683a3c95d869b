namespace Kestrelmoor.Game.Interface;

/// <summary>A scroll button of the bar. It repeats while it is held.</summary>
public sealed class CombinedInventoryArrow : Component
{
    public enum ScrollDirection { Left, Right }

    /// <summary>The way in which it scrolls.</summary>
    public ScrollDirection scrollDirection;

    /// <summary>The bar to scroll.</summary>
    public CombinedInventory inventory = null!;

    /// <summary>Shown while the pointer is on the arrow.</summary>
    public Texture? highlightTexture;

    /// <summary>Seconds between two steps while it is held.</summary>
    public float waitTime = 0.4f;

    private Texture? normalTexture;
    private readonly Countdown timer = new();

    private ScreenPicture Picture => Owner.Require<ScreenPicture>();

    protected override void OnCreated() => normalTexture = Picture.Texture;

    protected override void OnFrame() => timer.Tick();

    protected override void OnPointerEnter() => Picture.Texture = highlightTexture ?? normalTexture;

    protected override void OnPointerLeave() => Picture.Texture = normalTexture;

    protected override void OnPointerPress() => inventory.IgnoreMouseUpOnce();

    // The wait paces a held button only; quick clicks must all count.
    protected override void OnPointerRelease() => timer.Stop();

    protected override void OnPointerOver()
    {
        if (!Pointer.IsHeld() || timer.IsRunning)
            return;
        timer.Start(waitTime);
        inventory.Scroll(scrollDirection == ScrollDirection.Left ? -1 : 1);
    }
}
