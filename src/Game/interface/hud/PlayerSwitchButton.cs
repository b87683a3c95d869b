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
        ScriptInterpreter.SwitchPlayer($"{playerIndex},now)");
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
