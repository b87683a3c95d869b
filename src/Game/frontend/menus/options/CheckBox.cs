namespace Kestrelmoor.Game.Frontend;

/// <summary>The box of a checkbox: a click on it toggles the option.</summary>
public sealed class CheckBox : Component
{
    public MenuOptionCheckbox menuButton { get; set; } = null!;

    protected override void OnPointerRelease() => menuButton.Toggle();
}
