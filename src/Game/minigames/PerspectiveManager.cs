namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class PerspectiveManager : Component
{
    protected override void OnCreated() => Data.perspectiveManager = this;
}
