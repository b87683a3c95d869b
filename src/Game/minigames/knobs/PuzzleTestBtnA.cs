namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class PuzzleTestBtnA : Component
{
    public void SetPush() { }
}
