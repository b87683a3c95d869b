namespace Kestrelmoor.Game.Interface;

/// <summary>The HUD button that stops what the player is doing and opens the in-game menu.</summary>
public sealed class InterfaceMenuButton : InterfaceButton
{
    public override void Action()
    {
        InventoryViews.Bar.Close();
        PlayerControl.AbandonWalk();
        // The state in which the bar was opened: Normal from walking about, but a close-up stays one behind the menu.
        if (Data.overallGameState == Data.GameState.Inventar)
            Data.ChangeOverallGameState(InventoryViews.Bar.lastGameState);
        Data.OpenGeneralInGameMenu();
        ResetPicture();
    }
}
