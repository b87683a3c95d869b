namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class PuzzleTestBtn02 : Component
{
    public void SetPush() { }
    public void Initialize(int a, int b, int c) { }
}
