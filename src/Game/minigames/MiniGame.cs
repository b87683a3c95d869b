namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public class MiniGame : Component
{
    public virtual void OptionsGotChanged() { }
}
