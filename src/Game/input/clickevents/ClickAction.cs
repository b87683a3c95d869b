namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public sealed class ClickAction : Component
{
    public void EndHard() { }
    public void ControlsGotChanged() { }
    protected override void OnCreated() => Data.clickAction = this;
}
