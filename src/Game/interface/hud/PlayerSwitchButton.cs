namespace Kestrelmoor.Game.Interface;

/// <summary>A character's portrait. It acts on any release over it, so that one can slide to it from another.</summary>
public sealed class PlayerSwitchButton : Component
{
    public enum Action { Switch, OpenOthers, SwitchKlick }

    /// <summary>What a release does. The HUD sets it when it lays the portraits out.</summary>
    public Action action;

    /// <summary>The character that it stands for.</summary>
    public int playerIndex;

    private bool over;
    private bool waitToClose;

    protected override void OnFrame()
    {
        if (waitToClose)
        {
            waitToClose = Data.UI_MouseOver = false;
            Data.interfaceManager.HidePlayerSwitchButtons();
        }

        if (!over || !Pointer.WentUp())
            return;

        waitToClose = action == Action.OpenOthers;
        if (action != Action.Switch)
            return;
        over = Data.UI_MouseOver = false;
        MainGameScript.SwitchNow(playerIndex);
    }

    /// <summary>
    /// A release on the other character's portrait with an item of the bag in hand runs the item's combination with
    /// the screenplay's row of the change of character, if it has one, and puts the item back; the character stays.
    /// Called ahead of the dispatcher, which would otherwise let go of the item first. False if it did nothing.
    /// </summary>
    public bool UseItemReleasedOnIt()
    {
        if (action != Action.Switch || !over || !Pointer.WentUp() || Data.MGS.globalPlayerSwitchObject <= 0)
            return false;
        var item = InventoryViews.ItemCarried;
        var combination = item < 0 ? Data.NoKombination : Data.GetKombination(item, Data.MGS.globalPlayerSwitchObject);
        if (combination < 0)
            return false;

        over = Data.UI_MouseOver = false;
        InventoryViews.PutCarriedItemBack();
        PlayerControl.StopWalk();
        Data.inputManager.BlockClickOnce();
        ScriptInterpreter.SetAction(combination);
        return true;
    }

    protected override void OnPointerPress()
    {
        if (action == Action.OpenOthers)
            Data.interfaceManager.ShowPlayerSwitchButtons();
    }

    protected override void OnPointerOver()
    {
        over = Data.UI_MouseOver = true;
        Data.interfaceManager.SetPlayerSwitchTooltip(Transform.Position);
    }

    protected override void OnPointerLeave()
    {
        over = Data.UI_MouseOver = false;
        Data.interfaceManager.DeletePlayerSwitchTooltip();
    }
}
