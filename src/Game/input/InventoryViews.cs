namespace Kestrelmoor.Game.Input;

/// <summary>The two views of the inventory, as input drives them.</summary>
internal static class InventoryViews
{
    public static CombinedInventory Bar => Data.Inventar.Require<CombinedInventory>();

    public static DragDropInventory Grid => Data.Inventar.Require<DragDropInventory>();

    public static bool IsEmpty => Data.Inventar.Require<InventoryData>().inv.Count == 0;

    /// <summary>Under point-and-click: an item from the bar hangs on the cursor.</summary>
    public static bool DragsIntoScene => Bar.state == CombinedInventory.State.DragInScene;

    /// <summary>Under direct control: an item has been taken out to be used on a hotspot.</summary>
    public static bool UsesInScene => Bar.state == CombinedInventory.State.InSceneUse;

    /// <summary>The row of what direct control holds: a thing from the scene, or the bar's focused item.</summary>
    public static int ItemInUse => Bar.dragFromOutside ? Bar.dragedItemIndex : Bar.Fokus;

    /// <summary>A grid that is worked by touch goes away when a drag comes to nothing.</summary>
    public static void CloseTouchGrid()
    {
        if (Grid.behavior == DragDropInventory.Behavior.Touch)
            Grid.Close();
    }
}
