namespace Kestrelmoor.Game.Frontend;

/// <summary>The options screen: entering it reads the options file, and leaving it writes the file.</summary>
public sealed class MenuOptionsSystem : SteppingMenu
{
    public override void Initialize()
    {
        RequireUniqueButtons();
        AppendAbortButton();
    }

    // Only keys and pad set `selected`, by which a checkbox tells their confirm from a click on its box.
    public override void SetPointer(int index) => Select(index);

    public override void ActionInput()
    {
        if (!MenuButton.blocked)
            SelectedAction?.Action();
    }

    public override void GotSwitchedTo(bool infoForNextMenu)
    {
        Options.LoadOptions();
        foreach (var button in Buttons)
            button.Get<MenuButtonAction>()?.UpdateState();
        base.GotSwitchedTo(infoForNextMenu);
    }

    public override void GotSwitchedFrom()
    {
        base.GotSwitchedFrom();
        Options.SaveOptions(true);
    }
}
