namespace Kestrelmoor.Game.Core;

public sealed partial class SaveGameManager
{
    /// <summary>What <see cref="UpdateSaveGame"/> refreshes and the next save writes.</summary>
    public static SaveGame? currentSaveGame;

    /// <summary>The last autosave or load, which slots receive while saving is restricted.</summary>
    public static SaveGame? autoSaveGameToSave;

    // The state that the latest save or autosave wrote; none before the first, and none after a load.
    private static string? stateWritten;

    /// <summary>
    /// Whether leaving now would lose something: the running game is not as the latest save or autosave left it.
    /// </summary>
    public static bool HasUnsavedProgress
    {
        get
        {
            if (stateWritten is null)
                return true;
            try
            {
                return SavedState.Capture() != stateWritten;
            }
            catch (FormatException)
            {
                return true;
            }
        }
    }

    /// <summary>Whether this value in this column would make the game impossible to save.</summary>
    public static bool BreaksSaving(Data.ObjColumns column, ReadOnlySpan<char> value) =>
        SavedState.BreaksSaving(column, value);

    /// <summary>Takes the state of the running game, for <see cref="SaveSlot"/> or <see cref="AutoSave"/>.</summary>
    /// <param name="index">With <see cref="NewSlot"/>, a record is also appended to <see cref="saveGames"/>.</param>
    public static void UpdateSaveGame(int index)
    {
        var save = currentSaveGame = new SaveGame();
        if (index == NewSlot)
            saveGames.Add(save.infos);

        save.infos.title = DisplayText.LookupOrEmpty(Data.aObj[Data.currentSceneIndex].Text);
        save.infos.NoSaveAllowed = noSaveAllowed;
        save.infos.screenshotFile = "greenButton";
        save.infos.walkMeshes = Data.MGS.GetWalkMeshes();
        save.infos.diaryInfos = Data.tutManagerOverlay?.GetSaveData() ?? "";

        Data.MGS.RememberActivePlayer();
        try
        {
            save.data = SavedState.Capture();
        }
        catch (FormatException error)
        {
            save.fault = error.Message;
        }
    }

    /// <summary>Writes a new file for a listed slot, and only then deletes the slot's old one.</summary>
    /// <returns>False, with an error logged and the old save kept, if it could not be written.</returns>
    public static bool SaveSlot(int index)
    {
        var oldName = saveGames[index].filename;
        var moment = SaveFolder.NewMoment(NewestSlotMoment());
        var newName = SaveFolder.NameAt(moment);
        if (!Attempt("save the game", () => saveGames[index] = WriteSlot(newName, moment)))
        {
            if (oldName == DisplayInfos.Unsaved)
                saveGames.RemoveAt(index);
            return false;
        }

        stateWritten = (noSaveAllowed ? autoSaveGameToSave : currentSaveGame)?.data;
        Attempt("store the picture of the save", () => CameraManager.TakeScreenShot(SaveFolder.PictureOf(newName)));
        if (oldName != DisplayInfos.Unsaved && oldName != newName)
            Attempt("delete the overwritten save", () => SaveFolder.Delete(oldName));
        return true;
    }

    // Saves made within a second are dated a second apart, so an overwrite can free a second that lies before a save
    // still listed; a new save must not take it. Only a little ahead of the clock: one set back dates saves afresh.
    private static DateTime? NewestSlotMoment()
    {
        var soon = Platform.Now.AddMinutes(1);
        DateTime? newest = null;
        foreach (var save in saveGames)
        {
            if (save.filename != DisplayInfos.Unsaved && save.dateReal <= soon && !(save.dateReal <= newest))
                newest = save.dateReal;
        }

        return newest;
    }

    /// <summary>Replaces the autosave at once; its picture follows in the frames after.</summary>
    /// <returns>False, with an error logged and the old autosave kept, if it could not be written.</returns>
    public static bool AutoSave()
    {
        if (!Attempt("write the autosave", () => autoSaveGameToSave = Write(currentSaveGame, SaveFolder.AutoSaveName)))
        {
            SaveFailureNotice.Instance?.Show(saving: true);
            return false;
        }

        autoSaveGameInfos = autoSaveGameToSave?.infos.Copy();
        stateWritten = autoSaveGameToSave?.data;
        ShowSaveNotice();
        slave?.RequestAutoSavePicture();
        return true;
    }

    /// <summary>
    /// Plays the save indicator's notice, at each autosave and at each slot save that the player makes. While a cover
    /// hides the scene, as it does when a scene autosaves on arrival, the notice waits until the scene shows; a cover
    /// that comes meanwhile hides the sign as it hides the scene.
    /// </summary>
    public static void ShowSaveNotice()
    {
        if (IsSceneCovered && slave is { } frames)
            frames.ShowNoticeOnceSeen();
        else
            PlaySaveNotice();
    }

    /// <summary>Whether a fade's cover or the title hides the scene.</summary>
    internal static bool IsSceneCovered => CoveredSign.CoverOpacity > 0;

    internal static void PlaySaveNotice()
    {
        var player = autoSaveDisplay.OrNull()?.Get<ClipPlayer>();
        player?.Stop();
        player?.Play("AutoSaveShow");
    }

    // A slot save is dated to the moment of its name, so that the newer of two saves made within one second is also
    // the later one in the list, which orders by whole seconds.
    private static DisplayInfos WriteSlot(string name, DateTime moment)
    {
        var save = (noSaveAllowed ? autoSaveGameToSave : currentSaveGame)?.Copy();
        save?.infos.NoSaveAllowed = noSaveAllowed;
        return Write(save, name, moment).infos;
    }

    private static SaveGame Write(SaveGame? source, string name, DateTime? moment = null)
    {
        var save = source?.Copy() ?? throw new FormatException("There is no state to save.");
        if (save.fault is not null)
            throw new FormatException(save.fault);

        // A file that could not be loaded again must not replace one that can.
        SavedState.Parse(save.data, save.infos);
        save.infos.filename = name;
        save.infos.Stamp(moment ?? Platform.Now);

        // The text file comes last: once it is there, the save is whole.
        SaveFolder.StoreSideFiles(name);
        SafeFile.WriteLines(SaveFolder.FileOf(name), save.SaveString());
        return save;
    }
}
