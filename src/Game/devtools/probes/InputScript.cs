namespace Kestrelmoor.Game.DevTools;

/// <summary>Builds a run-time menu from scene data when it starts.</summary>
public sealed class InputScript : Component
{
    /// <summary>The menu to build.</summary>
    public EasyMenu_Menu menu = null!;

    /// <summary>The buttons of its first column.</summary>
    public EasyMenu_Menu.InitializeButton[] buttons = [];

    protected override void OnStart() => menu.InitializeMenu(buttons);
}
