namespace Kestrelmoor.Game.Interface;

/// <summary>The HUD button that stops what the player is doing and opens the in-game menu.</summary>
public sealed class InterfaceMenuButton : InterfaceButton
{
    public override void Action()
    {
        InventoryViews.Bar.Close();
        PlayerControl.AbandonWalk();
        if (Data.overallGameState == Data.GameState.Inventar)
            Data.ChangeOverallGameState(Data.GameState.Normal);
        Data.OpenGeneralInGameMenu();
        ResetPicture();
    }
}
