namespace Kestrelmoor.Game.Frontend;

/// <summary>One choice of a selection: a click on it chooses it.</summary>
public sealed class SelectionComponent : Component
{
    public MenuOptionSelection menuButton { get; set; } = null!;

    public int index { get; set; }

    protected override void OnPointerRelease() => menuButton.Set(index);
}
