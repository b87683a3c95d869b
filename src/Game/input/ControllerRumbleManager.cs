namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class ControllerRumbleManager : Component
{
    public void ControlsGotChanged() { }
    protected override void OnCreated() => Data.rumbleManager = this;
}
