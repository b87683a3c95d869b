namespace Kestrelmoor.Game.Interface;

/// <summary>The grid's background. A release beside it closes the grid.</summary>
public sealed class DragDropMainPanel : Component
{
    /// <summary>The grid that it belongs to.</summary>
    public DragDropInventory inventory = null!;

    protected override void OnPointerOver() => inventory.outside = false;

    protected override void OnPointerLeave() => inventory.outside = true;
}
