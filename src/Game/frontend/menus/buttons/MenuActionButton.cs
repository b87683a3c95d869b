namespace Kestrelmoor.Game.Frontend;

/// <summary>Runs a row, returns to the game, leaves for the main menu or quits.</summary>
public sealed class MenuActionButton : SpeechBundleAction
{
    public enum ActionType { ScriptButton, BackToMainMenu, BackToGame, EndGame }

    /// <summary>What the button does; a script button runs the row that its object is named for.</summary>
    public ActionType action;

    /// <summary>Asks before leaving for the main menu, unless the latest save holds all that would be lost.</summary>
    public EventMenuMain? requester;

    /// <summary>A script button also hides the main menu of the language-pack loader.</summary>
    public bool deactivateMainmenu;

    public override void RealAction()
    {
        switch (action)
        {
            case ActionType.ScriptButton:
                if (deactivateMainmenu)
                    Data.loadAssets?.MAINMENU?.Active = false;
                this.RunUseScript();
                break;
            case ActionType.BackToMainMenu when requester is not null && SaveGameManager.HasUnsavedProgress:
                requester.Ask(BackToMainMenuAction, CancelAction);
                break;
            case ActionType.BackToMainMenu:
                BackToMainMenuAction();
                break;
            case ActionType.BackToGame:
                Data.ChangeOverallGameState(Data.overallGameState);
                CloseInGameMenu();
                break;
            case ActionType.EndGame:
                Platform.Quit();
                break;
        }
    }

    public void BackToMainMenuAction()
    {
        SaveGameManager.ResetAutoSave();
        requester?.Reset(true);
        CloseInGameMenu();
        ScriptInterpreter.BackToMenu();
    }

    public void CancelAction() => requester?.Reset(true);

    /// <summary>Hides the in-game menu, leaves no menu active and lets time run.</summary>
    internal static void CloseInGameMenu()
    {
        Data.menuSystem?.GotSwitchedFrom();
        Data.inGameMenu.Active = false;
        Data.menuSystem = null;
        Time.Scale = 1;
    }
}
