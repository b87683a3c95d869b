namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public sealed class ClickAction : Component
{
    public void EndHard() { }
    public void ControlsGotChanged() { }
    protected override void OnCreated() => Data.clickAction = this;
    public enum Inputs { None, Left, Right, Up, Down, ButtonOne, ButtonTwo, Default }
    public LayerMask mask;
    public void InputClickDown(Inputs input) { }
    public void ReleaseClick(Inputs input) { }
    public void InputHorizontal(float strength) { }
    public void InputVertical(float strength) { }
    public void ReleaseHorizontal() { }
    public void ReleaseVertical() { }
}
