namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class CombinedInventory : Component
{
    public enum State { Empty, Closed, Selection, ActionSelection, LookAt, CombineSelection, Combine, InSceneUse, Drag, DragInScene }
    public State state;
    public void Close() { }
    public void ControlsGotChanged() { }
}
