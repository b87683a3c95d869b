using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

/// <summary>
/// The generic input dispatcher: with keys for the camera mode and the inventory grid under point-and-click, but
/// without a change of device, a pause or a tutorial book.
/// </summary>
public sealed partial class InputManager_Base : InputDispatcher
{
    protected override bool Dispatch(Data.GameState state)
    {
        switch (state)
        {
            case Data.GameState.MainMenu: DriveMainMenu(rightButtonGoesBack: true); break;
            case Data.GameState.InGameMenu: InInGameMenu(); break;
            case Data.GameState.Normal: InNormal(); break;
            case Data.GameState.Inventar: InInventory(); break;
            case Data.GameState.Click: PressClickEventButtons(); break;
            case Data.GameState.Cutscene: InCutscene(); break;
            case Data.GameState.Dialog: AnswerDialog(); break;
            case Data.GameState.CloseUp: InCloseUp(); break;
            case Data.GameState.MiniGame: InMiniGame(); break;
            case Data.GameState.Diary: DriveDiary(); break;
            case Data.GameState.Climb or Data.GameState.Push or Data.GameState.Balance: DriveActionMode(state); break;
            default: return false;
        }
        return true;
    }

    protected override bool ConsumesButtons(Data.GameState state) =>
        state != Data.GameState.MiniGame && base.ConsumesButtons(state);

    // Directions too, or a pad could choose no line.
    private void AnswerDialog()
    {
        ConfirmDialogChoice();
        NavigateMenu();
    }

    private void InInGameMenu()
    {
        if ((EscapeReleased || RightReleased) && Data.menuSystem is { } menu)
        {
            if (menu.abortMenu is null)
                CloseInGameMenu();
            else
                menu.AbortInput();
        }
        ConfirmMenu();
        NavigateMenu();
    }

    private void InCutscene()
    {
        TurnRelativeCamera();
        var clicked = Direct ? RightReleased : LeftReleased;
        if (ScriptInterpreter._cutsceneToSkip)
        {
            if (EscapeReleased)
                ScriptInterpreter.SkipCutscene();
        }
        else if (EscapeReleased || (clicked && !ScriptInterpreter.interpreterWorkSpeech))
        {
            ScriptInterpreter.SkipSpeech();
        }
        if (LeftReleased)
            Data.videoManager2.PauseResumeVideo();
    }

    private void InMiniGame()
    {
        if (Data.activeMiniGame is { } game)
        {
            DriveMiniGame(game, withButton: Options.isGamepadControl());
            if (game.allowNormalInput && LeftReleased && HasHotspot)
                ClickOnHotspot(failureClosesGrid: false);
            if (game.allowNormalInput && State.loupeButton == up)
                Log.Trace("HIGHLIGHT");
            if (game.allowNormalInput && ((RightReleased && !Direct) || State.loupeButton == up))
                Picker.HighlightObjects();
        }
        if (EscapeReleased)
            Data.OpenGeneralInGameMenu();
    }
}
