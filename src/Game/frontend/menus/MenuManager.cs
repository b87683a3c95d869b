namespace Kestrelmoor.Game.Frontend;

// STANDIN(script)
public sealed class MenuManager : Component
{
    protected override void OnCreated() => Data.menuManager = this;
}
