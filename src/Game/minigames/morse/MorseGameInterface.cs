namespace Kestrelmoor.Game.MiniGames;

/// <summary>Starts a <see cref="MorseGame"/> and lets the action button work its key under direct control.</summary>
public sealed class MorseGameInterface : MiniGame
{
    /// <summary>The game that is played.</summary>
    public MorseGame game = null!;

    public override void StartGame()
    {
        Data.objectSelectionScript.DeblockSelection(false, false, false);
        Data.mouse.mouseModus = Options.DirectControl ? VirtualMouse.MouseModus.InfiniteInvisible : mouseModus;
        game.StartGame();
    }

    // A game that is left takes no more presses, and a key held down as it is left comes up.
    public override void CloseHard(bool switchGameState) => game.Stop();

    public override void ActionInput(bool down)
    {
        if (!game.button.isActive)
            return;

        if (down)
            game.InputDown();
        else
            game.InputUp();
    }
}
