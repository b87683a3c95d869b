namespace Kestrelmoor.Game.MiniGames;

// STANDIN(later)
public sealed class SearchingEnemy : Component
{
    public bool isActive;
    public int foundResult;
}
