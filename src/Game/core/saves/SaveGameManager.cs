namespace Kestrelmoor.Game.Core;

/// <summary>The save games: the listed slots, the autosave, the save point and the restriction of saving.</summary>
public sealed partial class SaveGameManager : Component
{
    /// <summary>No slot, or no save point.</summary>
    public const int None = -1;

    /// <summary>Asks <see cref="UpdateSaveGame"/> for a new slot.</summary>
    public const int NewSlot = -1;

    /// <summary>Asks <see cref="UpdateSaveGame"/> to prepare the autosave.</summary>
    public const int AutoSaveSlot = -2;

    public const int slotCount = 10;

    /// <summary>The slot saves, newest first.</summary>
    public static List<DisplayInfos> saveGames = [];

    /// <summary>
    /// The picture of each listed save, then the autosave's, then the free-slot picture. They arrive in the frames
    /// after a listing.
    /// </summary>
    public static Texture?[] pictures = [];

    public static DisplayInfos? autoSaveGameInfos;

    /// <summary>Position of the save that was last loaded from the list.</summary>
    public static int activeSlot;

    /// <summary>The row whose script runs after the scene's when a save is restored.</summary>
    public static int savePointIndex = None;

    /// <summary>While this is set, slots receive the state of the last autosave or load.</summary>
    public static bool noSaveAllowed;

    public static SceneObject? autoSaveDisplay;

    public static SaveGameManagerSlave? slave { get => field.OrNull(); set; }

    // The save files as the last listing found them; another copy of the game on the folder may have saved since.
    private static string? listed;

    /// <summary>Lists the saves and starts loading their pictures. A file that is not a save is left alone.</summary>
    public static void LoadSaveGameInfos()
    {
        listed = SaveFolder.Survey();
        var active = saveGames.ElementAtOrDefault(activeSlot)?.filename;
        saveGames = [];
        Attempt("list the saves", () =>
            saveGames.AddRange(SaveFolder.SlotNames().Select(ReadInfos).OfType<DisplayInfos>()));
        saveGames.Sort();
        activeSlot = saveGames.FindIndex(infos => infos.filename == active);

        var hasAutoSave = OwnFile.Stands(SaveFolder.FileOf(SaveFolder.AutoSaveName));
        autoSaveGameInfos = hasAutoSave ? ReadInfos(SaveFolder.AutoSaveName) : null;

        pictures = new Texture?[saveGames.Count + 2];
        pictures[^1] = Resources.Load<Texture>("Images/SaveSlots/FreeSlot");
        // The menu shows the newest slots only; the older saves stay listed, without pictures in memory.
        foreach (var (index, infos) in saveGames.Index())
        {
            if (index < slotCount)
                slave?.LoadPicture(index, SaveFolder.PictureOf(infos.filename));
        }

        if (autoSaveGameInfos is not null)
            slave?.LoadPicture(saveGames.Count, SaveFolder.PictureOf(autoSaveGameInfos.filename));
    }

    /// <summary>Lists the saves again where their files have changed since the last listing.</summary>
    public static void ListAgainIfChanged()
    {
        if (SaveFolder.Survey() != listed)
            LoadSaveGameInfos();
    }

    public static void DeleteSaveGame(int index)
    {
        if (Attempt("delete a save", () => SaveFolder.Delete(saveGames[index].filename)))
            saveGames.RemoveAt(index);
    }

    public static void DeleteAllSaveGames()
    {
        for (var index = saveGames.Count - 1; index >= 0; index--)
            DeleteSaveGame(index);

        if (autoSaveGameInfos is not null && Attempt("delete a save", () => SaveFolder.Delete(SaveFolder.AutoSaveName)))
            autoSaveGameInfos = null;
    }

    /// <summary>Clears away what writes left behind when the game was killed inside them, before anything is read.</summary>
    public static void DeleteInterruptedWrites() =>
        Attempt("remove what interrupted writes left", SaveFolder.DeleteInterruptedWrites);

    /// <summary>Forgets the files that mini-games wrote in the running game.</summary>
    public static void DeleteTempDirectory() => Attempt("delete the temporary files", SaveFolder.DeleteTemp);

    /// <summary>Forgets all that ties the store to the game that has just ended.</summary>
    public static void ResetActiveSaveInfo()
    {
        DeleteTempDirectory();
        activeSlot = None;
        savePointIndex = None;
        noSaveAllowed = false;
        autoSaveGameToSave = null;
    }

    public static void ResetAutoSave() => noSaveAllowed = false;

    /// <summary>For a control or a clip event of a scene.</summary>
    public void SetSavePoint(int index) => savePointIndex = index;

    /// <summary>For a control or a clip event of a scene.</summary>
    public void DeactivateSavePoint() => savePointIndex = None;

    private static DisplayInfos? ReadInfos(string name)
    {
        try
        {
            var infos = new DisplayInfos();
            infos.LoadFromString(SaveFolder.Read(name).Info, $"SaveGames/{name}.txt");

            // The name inside the file is not trusted: the file may have been copied or edited.
            infos.filename = name;
            return infos;
        }
        catch (Exception error) when (IsSaveError(error) && SaveFolder.IsOwnSaveName(name))
        {
            // A save that the game made keeps its slot, which says that it cannot be read, rather than vanish.
            Log.Warning($"SaveGames/{name}.txt cannot be read, so its slot says so: {error.Message}");
            var damaged = new DisplayInfos { filename = name, damaged = true };
            damaged.Stamp(File.GetLastWriteTime(SaveFolder.FileOf(name)));
            return damaged;
        }
        catch (Exception error) when (IsSaveError(error))
        {
            Log.Warning($"SaveGames/{name}.txt is skipped: {error.Message}");
            return null;
        }
    }

    private static bool Attempt(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error) when (IsSaveError(error))
        {
            Log.Error($"Could not {what}: {error.Message}");
            return false;
        }
    }

    private static bool IsSaveError(Exception error) =>
        error is FormatException or OverflowException or ArgumentException || SafeFile.IsFileError(error);
}
