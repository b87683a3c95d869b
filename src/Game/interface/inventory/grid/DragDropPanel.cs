/*
 * Forwards pointer events on an icon to the grid under the list index given by Represent; before
 * that call they are dropped.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>An icon of the grid; it reports the pointer.</summary>
public sealed class DragDropPanel : Component
{
    public DragDropInventory? inventory { get; private set; }

    public int listIndex { get; private set; }

    internal void Represent(DragDropInventory grid, int index) => (inventory, listIndex) = (grid, index);

    protected override void OnPointerOver()
    {
        inventory?.ReportMouseOver(listIndex, Transform.Position);
        // The hover report comes first because ReportMousePress ignores a press while no item is
        // selected.
        if (Pointer.IsHeld())
            inventory?.ReportMousePress();
    }

    protected override void OnPointerLeave() => inventory?.ReportMouseExit();
}
