namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class TransformStateChange : Component
{
    public void SetToState(int index) { }
}
