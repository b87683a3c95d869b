namespace Kestrelmoor.Game.Frontend;

/// <summary>Goes back from the active menu.</summary>
public sealed class MenuBackButton : MenuButtonAction
{
    /// <summary>The advertising panel's button, which is shown again.</summary>
    public SceneObject? moreGamesBtn;

    public override void Action()
    {
        Get<MenuButton>()?.DeHighlight();
        Data.menuSystem?.AbortInput();
        moreGamesBtn?.Active = true;
    }
}
