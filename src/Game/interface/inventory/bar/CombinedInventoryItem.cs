namespace Kestrelmoor.Game.Interface;

/// <summary>An icon of the bar. It reports the pointer; sliding off it while pressed picks its item up.</summary>
public sealed class CombinedInventoryItem : Component
{
    private bool pressed;

    /// <summary>The bar that shows the icon; none for the combine slots and the icon in hand.</summary>
    public CombinedInventory? inventory { get; private set; }

    public int listIndex { get; private set; }

    internal void Represent(CombinedInventory bar, int index) => (inventory, listIndex) = (bar, index);

    protected override void OnPointerOver()
    {
        if (inventory is { } bar && StillPointer.Blocks(Numbers.Format(bar.RowAt(listIndex))))
        {
            bar.ReportMouseExit();
            return;
        }
        if (!Options.isTouchControl() || Pointer.IsHeld())
            inventory?.ReportMouseOver(listIndex, Transform.Position);
    }

    protected override void OnPointerPress() => pressed = Data.gameState == Data.GameState.Inventar;

    protected override void OnPointerRelease() => pressed = false;

    protected override void OnPointerLeave()
    {
        if (pressed && Pointer.IsHeld() && inventory is { state: CombinedInventory.State.Selection })
            inventory.SpecialDrag(listIndex, Transform.Position);
        else
            inventory?.ReportMouseExit();
        pressed = false;
    }
}
