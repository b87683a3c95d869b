namespace Kestrelmoor.Game.MiniGames;

// STANDIN(later)
public sealed class PerspectiveManager : Component
{
    public void SetPerspective(string name) { }
    protected override void OnCreated() => Data.perspectiveManager = this;
}
