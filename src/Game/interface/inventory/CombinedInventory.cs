/*
 * Holds an inventory screen's state, chosen action and item indices in public fields that callers
 * read and write directly; the methods have empty bodies, so calling them changes none of these.
 */
namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class CombinedInventory : Component
{
    /// <summary>
    /// Empty is the zero value, so a new component starts there, not in Closed, until something
    /// assigns the field.
    /// </summary>
    public enum State { Empty, Closed, Selection, ActionSelection, LookAt, CombineSelection, Combine, InSceneUse, Drag, DragInScene }
    public State state;
    public void Close() { }
    public void ControlsGotChanged() { }
    public enum ActionSelection { LookAt, Use, Combine }
    public ActionSelection actionSelection;
    public Data.GameState lastGameState;
    public bool dragFromOutside;
    public int Fokus;
    public int dragedItemIndex;
    public int inSceneSelectedObject;
    public int CombineIndexOne;
    public int CombineIndexTwo;
    public void Open() { }
    public void StartDrag(int index, Texture? texture, bool fromOut) { }
    public void StopDrag() { }
    public void InputAbort() { }
    public void InputAction1() { }
    public void InputAxis(float horizontal, float vertical) { }
    public void RestoreDelayTimer() { }
    public void ReportMouseUp() { }
    public void TakeObjectOut(bool direct) { }
    public void AfterCombine() { }
}
