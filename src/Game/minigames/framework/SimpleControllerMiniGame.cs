namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// Lets a close-up be worked with the action and abort buttons under direct control. Under point-and-click the
/// close-up's hotspots serve instead.
/// </summary>
public sealed class SimpleControllerMiniGame : MiniGame
{
    /// <summary>Tells the player what the buttons do while the game runs.</summary>
    public SceneObject display = null!;

    public override void StartGame()
    {
        if (!Options.DirectControl)
        {
            Data.ChangeOverallGameState(Data.GameState.CloseUp);
            return;
        }

        display.Active = true;
        Log.Trace("StartMiniGame");
        Data.objectSelectionScript.BlockSelection();
        Data.mouse.mouseModus = VirtualMouse.MouseModus.Menu;
    }

    public override void ActionInput(bool down)
    {
        if (!down)
            this.RunUseScript();
    }

    public override void AbortInput()
    {
        AbortInput(true);
        this.RunLookScript();
    }

    public override void AbortInput(bool switchGameState)
    {
        display.Active = false;
        Data.ChangeOverallGameState(Data.GameState.CloseUp);
    }

    public override void CloseHard(bool switchGameState) => AbortInput(switchGameState);
}
