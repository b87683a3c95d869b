namespace Kestrelmoor.Game.Interface;

/// <summary>The grid's button for looking at an item.</summary>
public sealed class DragDropLookAt : InterfaceButton
{
    /// <summary>The grid that it belongs to.</summary>
    public DragDropInventory inventory = null!;

    public override void Action()
    {
        ResetPicture();
        inventory.ReportLookAt();
    }

    protected override void OnPointerOver()
    {
        base.OnPointerOver();
        inventory.lookAtMouseOver = true;
    }

    protected override void OnPointerLeave()
    {
        base.OnPointerLeave();
        inventory.lookAtMouseOver = false;
    }
}
