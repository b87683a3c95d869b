namespace Kestrelmoor.Game.Frontend;

/// <summary>The part of a slider that sets it to 0.</summary>
public sealed class BarEmptyButton : Component
{
    public MenuOptionBar menuButton { get; set; } = null!;

    protected override void OnPointerOver()
    {
        if (Pointer.IsHeld())
            menuButton.Empty();
    }
}
