namespace Kestrelmoor.Game.Frontend;

/// <summary>Opens another menu.</summary>
public sealed class MenuSwitchButton : MenuButtonAction
{
    /// <summary>The object of the menu to open.</summary>
    public SceneObject MenuToSwitch = null!;

    /// <summary>The advertising panel's button, which is hidden.</summary>
    public SceneObject? moreGamesBtn;

    /// <summary>Opens the save and load screen for saving.</summary>
    public bool infoForNextMenu;

    public override void Action()
    {
        if (moreGamesBtn?.Get<MoreAppsBtn>() is { } advertising)
            advertising.MySetActive(false);
        else
            moreGamesBtn?.Active = false;

        Get<MenuButton>()?.DeHighlight();
        MenuSystemInterface.SwitchTo(MenuToSwitch.Require<MenuSystemInterface>(), infoForNextMenu);
    }
}
