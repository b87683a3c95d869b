/*
 * Puts itself into Data.inputManager on creation, so other code can reach it.
 */
namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class InputManager : Component
{
    public void OptionsGotChanged() { }
    public void DeBlockClick() { }
    protected override void OnCreated() => Data.inputManager = this;
    public void BlockClickOnce() { }
}
