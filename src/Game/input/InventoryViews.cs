namespace Kestrelmoor.Game.Input;

/// <summary>The two views of the inventory, as input drives them.</summary>
internal static class InventoryViews
{
    private const int Nothing = -1;

    public static CombinedInventory Bar => Data.Inventar.Require<CombinedInventory>();

    public static DragDropInventory Grid => Data.Inventar.Require<DragDropInventory>();

    public static bool IsEmpty => Data.Inventar.Require<InventoryData>().inv.Count == 0;

    /// <summary>Under point-and-click: an item from the bar hangs on the cursor.</summary>
    public static bool DragsIntoScene => Bar.state == CombinedInventory.State.DragInScene;

    /// <summary>Under direct control: an item has been taken out to be used on a hotspot.</summary>
    public static bool UsesInScene => Bar.state == CombinedInventory.State.InSceneUse;

    /// <summary>The row of what direct control holds: a thing from the scene, or the bar's focused item.</summary>
    public static int ItemInUse => Bar.dragFromOutside ? Bar.dragedItemIndex : Bar.Fokus;

    /// <summary>
    /// The row of the bag's item that the pointer carries, from the bar or the grid, or None. A thing of the scene that
    /// is in hand is no item of the bag.
    /// </summary>
    public static int ItemCarried
    {
        get
        {
            var row = Bar.state is CombinedInventory.State.Drag or CombinedInventory.State.DragInScene &&
                      !Bar.dragFromOutside
                ? Bar.dragedItemIndex
                : Grid.state is DragDropInventory.State.Drag or DragDropInventory.State.DragInScene
                    ? Grid.dragedItemIndex
                    : Nothing;
            return row >= 0 && Data.aObj[row].Type == Data.ObjTypes.Inv_Object ? row : Nothing;
        }
    }

    /// <summary>Puts the item that the pointer carries back into the bag, and leaves the view that it came from.</summary>
    public static void PutCarriedItemBack()
    {
        if (Bar.state == CombinedInventory.State.Drag)
        {
            Bar.Close();
            Data.ChangeOverallGameState(Bar.lastGameState);
        }
        else if (Bar.state == CombinedInventory.State.DragInScene)
        {
            Bar.Close();
        }

        if (Grid.state is DragDropInventory.State.Drag or DragDropInventory.State.DragInScene)
            Grid.Close();
    }

    /// <summary>A grid that is worked by touch goes away when a drag comes to nothing.</summary>
    public static void CloseTouchGrid()
    {
        if (Grid.behavior == DragDropInventory.Behavior.Touch)
            Grid.Close();
    }
}
