/*
 * Puts itself in Data.loadAssets on creation, replacing whatever was assigned before.
 */
namespace Kestrelmoor.Game.Frontend;

// STANDIN(later)
public sealed class LoadAssets : Component
{
    protected override void OnCreated() => Data.loadAssets = this;
    public SceneObject? mainMenu;
}
