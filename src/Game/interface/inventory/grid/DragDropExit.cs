namespace Kestrelmoor.Game.Interface;

/// <summary>The area around the grid, over which a dragged item goes out into the scene.</summary>
public sealed class DragDropExit : Component
{
    /// <summary>The grid that it belongs to.</summary>
    public DragDropInventory inventory = null!;

    protected override void OnPointerOver() => inventory.ReportExit();
}
