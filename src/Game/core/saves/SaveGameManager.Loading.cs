namespace Kestrelmoor.Game.Core;

public sealed partial class SaveGameManager
{
    /// <summary>
    /// Whether a save would load; logs why not. Ask this before taking down menus, music or scripts for a load.
    /// </summary>
    public static bool CanLoad(DisplayInfos? info)
    {
        try
        {
            Read(info);
            return true;
        }
        catch (InvalidDataException error)
        {
            Log.Error($"{error.Message} {info?.filename}: {error.InnerException?.Message}");
            return false;
        }
    }

    /// <inheritdoc cref="LoadFromSlot(DisplayInfos)"/>
    public static void LoadFromSlot(int index) => LoadFromSlot(saveGames.ElementAtOrDefault(index));

    /// <inheritdoc cref="LoadFromSlot(DisplayInfos)"/>
    public static void LoadAutoSave() => LoadFromSlot(autoSaveGameInfos);

    /// <summary>Restores a save and loads its scene.</summary>
    /// <exception cref="InvalidDataException">The save is missing or damaged; nothing has changed.</exception>
    public static void LoadFromSlot(DisplayInfos? info)
    {
        var (save, state) = Read(info);
        stateWritten = null;
        activeSlot = saveGames.IndexOf(info!);
        noSaveAllowed = save.infos.NoSaveAllowed;
        currentSaveGame = save;
        autoSaveGameToSave = save.Copy();

        ScriptInterpreter.AbandonScripts();
        state.Restore();
        Data.MGS.LoadWalkMeshes(save.infos.walkMeshes);
        Attempt("restore the tutorial book", () => Data.tutManagerOverlay?.LoadFromSaveData(save.infos.diaryInfos));
        Attempt("restore the save's side files", () => SaveFolder.RestoreSideFiles(save.infos.filename));

        // Its Loading state drops the selection and blocks it, before the old scene gets another frame.
        Data.LoadScene(Numbers.Format(state.SceneRow), loaded: true);
    }

    private static (SaveGame Save, SavedState State) Read(DisplayInfos? info)
    {
        try
        {
            if (info is null)
                throw new FileNotFoundException("There is no such save.");

            // Without its record a save would load without its walk areas and its tutorial book.
            if (info.damaged)
                throw new FormatException("Its first line cannot be read.");

            var line = SaveFolder.Read(info.filename).State;
            return (new SaveGame(line) { infos = info.Copy() }, SavedState.Parse(line, info));
        }
        catch (Exception error) when (IsSaveError(error))
        {
            throw new InvalidDataException("Fehler beim Laden!", error);
        }
    }
}
