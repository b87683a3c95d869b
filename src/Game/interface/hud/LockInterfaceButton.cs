namespace Kestrelmoor.Game.Interface;

/// <summary>Pins the HUD's panel, or lets it come and go with the pointer.</summary>
public sealed class LockInterfaceButton : InterfaceButton
{
    public enum ButtonAction { Lock, Unlock }

    /// <summary>What a click does to the panel.</summary>
    public ButtonAction action;

    public override void Action()
    {
        if (action == ButtonAction.Lock)
            Data.interfaceManager.LockPanel();
        else
            Data.interfaceManager.UnlockPanel();
    }
}
