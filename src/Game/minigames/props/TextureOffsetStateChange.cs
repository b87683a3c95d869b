namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class TextureOffsetStateChange : Component
{
    public void SetToState(int index) { }
}
