namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class PuzzleTestBtnB : Component
{
    public void SetPush() { }
}
