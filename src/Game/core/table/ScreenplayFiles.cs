namespace Kestrelmoor.Game.Core;

/// <summary>Finds the screenplay and the text tables.</summary>
public static class ScreenplayFiles
{
    public static string ExternalPath(string name) => GameFiles.Inside(GameFiles.ExternalFolder, name + ".txt");

    /// <summary>The external file of that name if it can be read, else the built-in text, else none.</summary>
    public static TextLines? Read(string name) =>
        ReadExternal(ExternalPath(name)) ?? ReadBuiltIn("Screenplays/" + name);

    private static TextLines? ReadExternal(string path)
    {
        try
        {
            return File.Exists(path) ? new(path, BoundedFile.ReadLines(path)) : null;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"{path} could not be read, so the built-in text is used: {error.Message}");
            return null;
        }
    }

    private static TextLines? ReadBuiltIn(string resource) =>
        Resources.Load<TextFile>(resource) is { } file ? TextLines.Split(resource + ".txt", file.Text) : null;
}
