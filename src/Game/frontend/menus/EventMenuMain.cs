namespace Kestrelmoor.Game.Frontend;

/// <summary>A yes/no requester: takes the input over from the active menu until it is reset.</summary>
public sealed class EventMenuMain : Component
{
    public delegate void ButtonClickAction();

    public enum MenuActions { Hide, Disable }

    /// <summary>The confirming button, then the cancelling one.</summary>
    public EventMenuButton[] buttons = [];

    /// <summary>What happens to the menu that is taken over.</summary>
    public MenuActions previousMenuAction;

    /// <summary>The menu that was active when the requester opened.</summary>
    public MenuSystemInterface? holdMenu { get; private set; }

    /// <summary>Opens the requester with both buttons bound.</summary>
    public void Ask(ButtonClickAction confirm, ButtonClickAction cancel)
    {
        SetButton(0, confirm);
        SetButton(1, cancel);
    }

    /// <summary>Gives a button its one binding, and opens the requester unless it is open.</summary>
    public void SetButton(int index, ButtonClickAction function)
    {
        buttons[index].OnClicked = function;
        var own = Require<MenuSystem>();
        if (Data.menuSystem != own)
        {
            holdMenu = Data.menuSystem;
            if (previousMenuAction == MenuActions.Disable)
                holdMenu?.DeactivateButtons();
            else
                holdMenu?.Owner.Active = false;
        }

        Owner.Active = true;
        Data.menuSystem = own;
        own.GotSwitchedTo(true);
    }

    /// <summary>Closes the requester and hands the input back, passing the flag on.</summary>
    public void Reset(bool infoForNextMenu)
    {
        if (holdMenu.OrNull() is not { } menu)
            return;

        MenuSystemInterface.SwitchTo(menu, infoForNextMenu);
        menu.ActivateButtons();
    }
}
