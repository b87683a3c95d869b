/*
 * Turns the input gathered in State into actions of the game, by handing each call of Dispatch to
 * one handler chosen by the game state. The handlers read the released buttons, the axes and the
 * Direct flag, and pass them on to the menus, the click event, the active mini game or the
 * tutorial book. Main menu and mini game let the player change device either way, while in-game
 * menu and dialog only allow the change back to the mouse. A change of device goes through
 * SwitchDevice, which keeps the current and the deferred game state as they were.
 */
using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

/// <summary>
/// The game's input dispatcher: with the icon bar, the change of device, the pause and the tutorial book.
/// </summary>
public sealed partial class InputManager_KMR : InputDispatcher
{
    /// <summary>
    /// The result tells whether the state has a handler here, not whether any input was used: Pause
    /// gives true even with no button touched.
    /// </summary>
    protected override bool Dispatch(Data.GameState state)
    {
        switch (state)
        {
            case Data.GameState.MainMenu:
                // Comes before the menu is driven, so that Direct is read after a change of device
                // made in this call.
                SwitchDevice();
                DriveMainMenu(rightButtonGoesBack: Direct);
                break;
            case Data.GameState.InGameMenu: InInGameMenu(); break;
            case Data.GameState.Normal: InNormal(); break;
            case Data.GameState.Inventar: InInventory(); break;
            case Data.GameState.Click: InClickEvent(); break;
            case Data.GameState.Cutscene: InCutscene(); break;
            case Data.GameState.Dialog: InDialog(); break;
            case Data.GameState.CloseUp: InCloseUp(); break;
            case Data.GameState.MiniGame: InMiniGame(); break;
            case Data.GameState.Tutorial: InTutorial(); break;
            case Data.GameState.Diary: DriveDiary(); break;
            case Data.GameState.Pause: InPause(); break;
            case Data.GameState.Climb or Data.GameState.Push or Data.GameState.Balance: DriveActionMode(state); break;
            default: return false;
        }
        return true;
    }

    /// <summary>Changes between mouse with point-and-click and gamepad with direct control.</summary>
    private void SwitchDevice()
    {
        if (State.switchControl != up)
            return;
        // Read before the options change and put back after it. The deferred state is written
        // last, so nothing that ChangeGameState does to it remains.
        var (active, deferred) = (Data.gameState, ScriptInterpreter.gameStateAfterAllOrders);
        if (Options.isKeyboardControl())
        {
            Options.ChangeControl(Options.Controls.GamePad);
            Options.ChangeControlType(Options.ControlTypes.Direct);
        }
        else if (Options.isGamepadControl())
        {
            Options.ChangeControl(Options.Controls.Keyboard);
            Options.ChangeControlType(Options.ControlTypes.PointNClick);
            State.lastMousePosition = new(Pointer.Position, 0);
        }
        Data.ChangeGameState(active);
        ScriptInterpreter.gameStateAfterAllOrders = deferred;
    }

    /// <summary>Some menus can only be pointed at, so a click must always bring the cursor back.</summary>
    private void SwitchToMouse()
    {
        // SwitchDevice alone would toggle, so this test keeps a player with the mouse from being
        // sent to the gamepad.
        if (Options.isGamepadControl())
            SwitchDevice();
    }

    private void InInGameMenu()
    {
        SwitchToMouse();
        if (EscapeReleased || (Direct && RightReleased))
        {
            if (Video.videoState == VideoManager_v2.VideoState.Paused)
                ResumeVideoFromMenu();
            // A submenu that can be aborted goes first and leaves the in-game menu open; without a
            // menu system neither branch runs.
            if (Data.menuSystem is { abortMenu: not null } submenu)
                submenu.AbortInput();
            else if (Data.menuSystem?.Owner == Data.inGameMenu)
                CloseInGameMenu();
        }
        ConfirmMenu();
        NavigateMenu();
    }

    private void InDialog()
    {
        SwitchToMouse();
        ConfirmDialogChoice();
        PauseOnKey();
        NavigateMenu();
    }

    private void InClickEvent()
    {
        if (AnswersWithButtons)
        {
            // A centred axis is reported as a release in every such call, separately for each
            // axis.
            if (State.horizontal != 0)
                Data.clickAction.InputHorizontal(State.horizontal);
            else
                Data.clickAction.ReleaseHorizontal();
            if (State.vertical != 0)
                Data.clickAction.InputVertical(State.vertical);
            else
                Data.clickAction.ReleaseVertical();
        }
        PressClickEventButtons();
    }

    private void InMiniGame()
    {
        SwitchDevice();
        if (Data.activeMiniGame is { } game)
        {
            DriveMiniGame(game, withButton: Direct);
            // Aborting comes before the state test below, so an abort that leaves the MiniGame
            // state does not open the menu too.
            if (RightReleased && game.abortInput)
                game.AbortInput();
            // A phone has no Escape: where the game goes on, its look button stands for it.
            if (RightReleased && OnTouch && Data.gameState == Data.GameState.MiniGame)
                Data.OpenGeneralInGameMenu();
        }
        if (EscapeReleased)
            Data.OpenGeneralInGameMenu();
        PauseOnKey();
    }

    private void InTutorial()
    {
        if (Data.tutManagerOverlay is not { } book)
            return;
        if (State.gameHelpButton == up || RightReleased)
            book.Close();
        // The argument is 1 or 0, not a signed step: scrolling by -3 gives 0.
        if (Direct && State.Scroll != 0)
            book.SwitchBook(State.Scroll > 0 ? 1 : 0);
        if (State.activeDirection is InputInterpreter.Direction.left or InputInterpreter.Direction.right)
            book.Scroll(State.activeDirection == InputInterpreter.Direction.left ? -1 : 1, true);
    }
}
