/*
 * Passes confirming, leaving and direction input to the main menu, the dialog choices and the
 * diary, and closes the in-game menu. Each menu step reads Data.menuSystem anew and does nothing
 * while it is null, so a step sees what the one before it put there.
 */
using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public abstract partial class InputDispatcher
{
    private const float DiaryPageTurn = 0.1f;

    protected void DriveMainMenu(bool rightButtonGoesBack)
    {
        ConfirmMenu();
        if ((rightButtonGoesBack && RightReleased) || State.escapeButton == down)
        {
            Data.menuSystem?.GotSwitchedFrom();
            Data.menuSystem?.AbortInput();
        }
        NavigateMenu();
    }

    protected void ConfirmMenu()
    {
        if (LeftReleased || State.returnButton == up)
            Data.menuSystem?.ActionInput();
    }

    protected void NavigateMenu()
    {
        if (State.activeDirection == InputInterpreter.Direction.nothing)
            Data.menuSystem?.ResetDelay();
        else
            Data.menuSystem?.InputDirection(State.activeDirection);
    }

    protected static void CloseInGameMenu()
    {
        Data.ChangeOverallGameState(Data.overallGameState);
        Data.inGameMenu.Active = false;
        // From here on the menu steps do nothing until another menu system is set.
        Data.menuSystem = null;
        Log.Trace("This");
        Time.Scale = 1;
    }

    protected void ConfirmDialogChoice()
    {
        if (LeftReleased)
            Data.dialogManager.activeMenuSystem.OrNull()?.ActionInput();
    }

    // The open portraits of the HUD borrow this state from the diary.
    protected void DriveDiary()
    {
        if (State.escapeButton == down || RightReleased)
        {
            // Open portraits take the input first, so the diary is left only by a further press.
            if (Data.interfaceManager.PlayerSwitchButtonsOpen)
                Data.interfaceManager.HidePlayerSwitchButtons();
            else
                Data.diaryModule?.AbortInput();
            // Marks the Escape press as used, so that its release does not count as
            // EscapeReleased; OnFrame clears the mark later.
            escapeIsSpent = State.escapeButton == down;
        }
        if (State.R1Button == up)
            Data.diaryModule?.InputDirection(-DiaryPageTurn);
        else if (State.R2Button == up)
            Data.diaryModule?.InputDirection(DiaryPageTurn);
    }
}
