namespace Kestrelmoor.Game.Core;

/// <summary>Keeps the two levels of the game state and switches the rest of the game into each state.</summary>
public interface GameStateManager
{
    /// <summary>Enters a state. Entering the present state again applies it again.</summary>
    void ChangeGameState(Data.GameState newState);

    /// <summary>Enters a state and makes it the one to return to.</summary>
    void ChangeOverallGameState(Data.GameState newState);

    Data.GameState ActiveGameState();

    Data.GameState OverallGameState();
}
