namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class SearchingEnemy : Component
{
    public bool isActive;
    public int foundResult;
}
