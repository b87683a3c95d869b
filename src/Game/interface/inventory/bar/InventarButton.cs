/*
 * Opens the bar, then switches the game to Inventar and hides a panel, unless that state already
 * holds.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>The HUD button that opens the icon bar.</summary>
public sealed class InventarButton : InterfaceButton
{
    public override void Action()
    {
        Log.Trace("InventarButton!!");
        if (Data.gameState == Data.GameState.Inventar)
            return;

        // Runs before the state change because Open calls RememberGameState.
        InventoryViews.Bar.Open();
        Data.ChangeOverallGameState(Data.GameState.Inventar);
        Data.interfaceManager.HidePanel(force: true);
    }
}
