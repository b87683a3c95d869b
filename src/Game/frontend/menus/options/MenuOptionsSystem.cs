namespace Kestrelmoor.Game.Frontend;

/// <summary>The options screen: entering it reads the options file, and leaving it writes the file.</summary>
public sealed class MenuOptionsSystem : SteppingMenu
{
    /// <summary>
    /// Entries that only a desktop offers, such as vertical sync, which a phone's screen keeps by itself. A phone
    /// variant leaves them out, and the others spread evenly over the rows from the first to the last, so that no
    /// blank row is left.
    /// </summary>
    public MenuButton[] desktopOnly = [];

    public override void Initialize()
    {
        RequireUniqueButtons();
        if (Platform.IsMobile)
            LeaveOut(desktopOnly);
        AppendAbortButton();
    }

    private void LeaveOut(MenuButton[] entries)
    {
        var places = Array.ConvertAll(Buttons, button => button.Get<PictureLayout>()?.position.yValue);
        var kept = Array.FindAll(Buttons, button => !entries.Contains(button));
        foreach (var entry in entries)
            entry.Owner.Active = false;
        for (var index = 0; index < kept.Length; index++)
        {
            kept[index].index = index;
            if (kept[index].Get<PictureLayout>() is not { } layout || SpreadPlace(places, index, kept.Length) is not { } place)
                continue;
            layout.position.yValue = place;
            if (layout.adjusted)
                layout.AdjustGUI();
        }
        Buttons = kept;
    }

    private static float? SpreadPlace(float?[] places, int index, int count) => (places[0], places[^1]) switch
    {
        ({ } first, { } last) when count > 1 => first + (last - first) * index / (count - 1),
        _ => places[index],
    };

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
