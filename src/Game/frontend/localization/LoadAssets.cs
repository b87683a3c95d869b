namespace Kestrelmoor.Game.Frontend;

// STANDIN(script)
public sealed class LoadAssets : Component
{
    protected override void OnCreated() => Data.loadAssets = this;
}
