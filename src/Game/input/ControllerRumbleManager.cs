namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class ControllerRumbleManager : Component
{
    public void ControlsGotChanged() { }
    protected override void OnCreated() => Data.rumbleManager = this;
    public void StopRumble() { }
    public void Rumble(float left, float right, float time) { }
}
