/*
 * Registers each created instance as Data.skip, where other code reaches it.
 */
namespace Kestrelmoor.Game.DevTools;

// STANDIN(later)
public sealed class GCPresentationScript : Component
{
    protected override void OnCreated() => Data.skip = this;
}
