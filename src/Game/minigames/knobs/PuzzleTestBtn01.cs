namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class PuzzleTestBtn01 : Component
{
    public void SetPush() { }
}
