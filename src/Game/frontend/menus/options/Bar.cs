namespace Kestrelmoor.Game.Frontend;

/// <summary>The body of a slider: the value follows a pointer that is held on it.</summary>
public sealed class Bar : Component
{
    public MenuOptionBar menuButton { get; set; } = null!;

    protected override void OnPointerOver()
    {
        if (Pointer.IsHeld())
            menuButton.AdjustToPosition(Pointer.Position);
    }
}
