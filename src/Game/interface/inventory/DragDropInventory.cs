/*
 * Keeps a second inventory screen's state in public fields; its methods have empty bodies, so only
 * direct assignment changes it.
 */
namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class DragDropInventory : Component
{
    /// <summary>
    /// Closed comes first, so it is the default state.
    /// </summary>
    public enum State { Closed, Selection, Drag, DragInScene, State3D }
    public enum Behavior { PC, Touch }
    public State state;
    public Behavior behavior;
    public bool behaviorChangeable;
    public void Close() { }
    public Data.GameState lastGameState;
    public int dragedItemIndex;
    public void Open() { }
    public void DynamicClose() { }
    public void InputAbort() { }
    public void ReportMouseUp() { }
}
