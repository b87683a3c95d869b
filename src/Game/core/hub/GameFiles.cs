namespace Kestrelmoor.Game.Core;

/// <summary>Where the game keeps its files.</summary>
public static class GameFiles
{
    /// <summary>Holds the options and the saves. Unreleased versions each have their own.</summary>
    public static string UserFolder
    {
        get
        {
            if (Platform.IsMobile)
                return Folders.Writable;

            var game = Data.gameData;
            var released = game.versionState == GameManagerData.VersionState.Release;
            return Inside(Folders.Documents, released ? game.gameName : $"{game.gameName}_{game.versionNumber}");
        }
    }

    /// <summary>A screenplay or text table placed here is read instead of the built-in one.</summary>
    public static string ExternalFolder => Platform.IsMobile
        ? Folders.Writable
        : Path.GetFullPath(Path.Combine(Folders.Data, "..", "Documents", "ExternResources"));

    /// <summary>Removes the temporary files that writes of copies of the game which were killed left in its folders.</summary>
    public static void DeleteLeftTemporaries()
    {
        try
        {
            SafeFile.DeleteLeftTemporaries(
            [
                Folders.Writable, UserFolder, Path.Combine(Folders.Data, "ErrorLogs"), ExternalFolder,
                Path.Combine(Folders.Data, "Resources", "Screenplays"),
            ]);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"Could not remove what interrupted writes left: {error.Message}");
        }
    }

    /// <summary>The path of a file in a folder.</summary>
    /// <exception cref="IOException">The name leads out of the folder.</exception>
    public static string Inside(string folder, string name) =>
        SafePath.Inside(folder, name) ?? throw new IOException($"\"{name}\" is not a usable file name.");
}
