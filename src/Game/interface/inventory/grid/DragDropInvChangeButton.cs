namespace Kestrelmoor.Game.Interface;

/// <summary>Switches the grid between its PC and its Touch behaviour.</summary>
public sealed class DragDropInvChangeButton : InterfaceButton
{
    public enum ButtonAction { SwitchToPC, SwitchToTouch }

    /// <summary>The grid that it belongs to.</summary>
    public DragDropInventory inventory = null!;

    /// <summary>The behaviour to switch to.</summary>
    public ButtonAction action;

    public override void Action() => inventory.SwitchBehavior(
        action == ButtonAction.SwitchToPC ? DragDropInventory.Behavior.PC : DragDropInventory.Behavior.Touch);
}
