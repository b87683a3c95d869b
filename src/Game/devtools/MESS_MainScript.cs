/*
 * Registers each created instance as Data.MESS, replacing any earlier one.
 */
namespace Kestrelmoor.Game.DevTools;

// STANDIN(later)
public sealed class MESS_MainScript : Component
{
    protected override void OnCreated() => Data.MESS = this;
}
