namespace Kestrelmoor.Game.Frontend;

/// <summary>A slot of the save and load screen. A failure leaves the screen open and says so.</summary>
public sealed class MenuSaveLoadButton : SpeechBundleAction
{
    public enum ActionType { SaveButton, LoadButton, AutoLoad, NewSave, Default }

    /// <summary>What the button does; the screen sets it for all but the autosave's button.</summary>
    public ActionType action;

    /// <summary>Asks before a save is overwritten.</summary>
    public EventMenuMain? saveRequester;

    /// <summary>Asks before a save is loaded.</summary>
    public EventMenuMain? loadRequester;

    private EventMenuMain? activeRequester;

    /// <summary>The position of the slot's save in the list of saves; -1 for a new save.</summary>
    public int index { get; set; }

    private static SaveMenuScript? ActiveScreen => Data.menuSystem as SaveMenuScript;

    // A load asks first only when it would lose something, as leaving for the main menu does.
    private EventMenuMain? LoadRequester => SaveGameManager.HasUnsavedProgress ? loadRequester : null;

    public override void GotSelected() => ActiveScreen?.UpdateActiveSlot(index, action.ToString());

    public override void RealAction()
    {
        switch (action)
        {
            case ActionType.SaveButton:
                AskFirst(saveRequester, SaveAction, CancelActionSave);
                break;
            case ActionType.LoadButton:
                AskFirst(LoadRequester, LoadAction, CancelActionLoad);
                break;
            case ActionType.AutoLoad:
                AskFirst(LoadRequester, AutoLoadAction, CancelActionLoad);
                break;
            case ActionType.NewSave:
                if (Save(-1))
                    Data.menuSystem?.AbortInput();
                break;
        }
    }

    /// <summary>Overwrites the slot, closes the menus and returns to the game.</summary>
    public void SaveAction()
    {
        CloseRequester(saving: true);
        if (!Save(index))
            return;

        Data.menuSystem?.AbortInput();
        Data.menuSystem?.Owner.Active = false;
        MenuActionButton.CloseInGameMenu();
        Data.ChangeGameState(Data.overallGameState);
    }

    public void LoadAction() => Load(SaveGameManager.saveGames[index], () => SaveGameManager.LoadFromSlot(index));

    public void AutoLoadAction() => Load(SaveGameManager.autoSaveGameInfos, SaveGameManager.LoadAutoSave);

    public void CancelActionSave() => CloseRequester(saving: true);

    public void CancelActionLoad() => CloseRequester(saving: false);

    private static bool Save(int slot)
    {
        SaveGameManager.UpdateSaveGame(slot);
        var saved = SaveGameManager.SaveSlot(slot < 0 ? SaveGameManager.saveGames.Count - 1 : slot);
        SaveGameManager.LoadSaveGameInfos();
        if (!saved)
        {
            ActiveScreen?.GotSwitchedTo(true);
            ActiveScreen?.ShowFailure();
        }
        else
        {
            // The menus close or step back at once, so the notice is what tells the player that it worked.
            SaveGameManager.ShowSaveNotice();
        }

        return saved;
    }

    private void Load(SaveGameManager.DisplayInfos? save, Action restore)
    {
        CloseRequester(saving: false);
        if (!SaveGameManager.CanLoad(save))
        {
            ActiveScreen?.ShowFailure();
            return;
        }

        Data.SoundM.StopMusic(0);
        Data.SoundM.StopAllAtmos();
        ScriptInterpreter.StopTimer();
        Data.ChangeOverallGameState(Data.GameState.Normal);
        Data.interfaceManager.DeleteOnSceneSwitch();
        Data.menuSystem?.AbortInput();
        MenuActionButton.CloseInGameMenu();
        Data.loadAssets?.MAINMENU?.Active = false;
        restore();
    }

    private void AskFirst(
        EventMenuMain? requester, EventMenuMain.ButtonClickAction confirm, EventMenuMain.ButtonClickAction cancel)
    {
        activeRequester = requester;
        if (requester is null)
            confirm();
        else
            requester.Ask(confirm, cancel);
    }

    private void CloseRequester(bool saving)
    {
        activeRequester?.Reset(saving);
        activeRequester = null;
    }
}
