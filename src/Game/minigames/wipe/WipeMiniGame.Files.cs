namespace Kestrelmoor.Game.MiniGames;

// The half-wiped picture lives in the temporary save folder, which every save takes along and every load restores.
public sealed partial class WipeMiniGame
{
    private const string Extension = ".my";

    /// <summary>The name of this picture's files; unique in the game.</summary>
    public string game_tag = "";

    /// <summary>The picture before any wiping.</summary>
    public Texture texture0 = null!;

    /// <summary>Takes the place of the first picture when the graphics are English.</summary>
    public Texture? englishTexture;

    public enum Action { Edit, Delete, Create }

    private string WorkingFile => GameFiles.Inside(SaveFolder.Temp, game_tag + Extension);

    /// <summary>
    /// Upkeep of the save folder. Edit renames the files that begin with <paramref name="para1"/> to
    /// <paramref name="para2"/>; Delete removes, and Create makes five of, the files that begin with the tag.
    /// </summary>
    public void SpecialFunction(Action action, string para1, string para2)
    {
        Log.Info($"{action} in {SaveFolder.Root}");
        switch (action)
        {
            case Action.Edit:
                var files = FilesBeginningWith(para1).Where(file => Path.GetFileName(file).Length > para1.Length);
                foreach (string file in files)
                    File.Move(file, GameFiles.Inside(SaveFolder.Root, para2 + Path.GetExtension(file)));
                break;
            case Action.Delete:
                FilesBeginningWith(game_tag).ForEach(File.Delete);
                break;
            case Action.Create:
                for (int i = 0; i < 5; i++)
                    SafeFile.WriteBytes(GameFiles.Inside(SaveFolder.Root, $"{game_tag}{i}{Extension}{i}"), []);
                break;
        }
    }

    // An empty beginning would match every save.
    private static List<string> FilesBeginningWith(string beginning) =>
        beginning.Trim() is { Length: > 0 } stem && Directory.Exists(SaveFolder.Root)
            ? Directory.GetFiles(SaveFolder.Root)
                .Where(file => Path.GetFileName(file).Trim().StartsWith(stem, StringComparison.Ordinal))
                .ToList()
            : [];

    private Texture LoadPicture()
    {
        Log.Trace("ActiveSlot: " + Numbers.Format(SaveGameManager.activeSlot));
        try
        {
            if (File.Exists(WorkingFile))
                return Texture.Read(WorkingFile);
        }
        catch (Exception error) when (SafeFile.IsFileError(error) || error is InvalidDataException)
        {
            Log.Error($"{WorkingFile} cannot be used, so the picture begins unwiped", error);
        }

        bool english = LocalizationOptionsManager.GetAliasOfActiveContent("graphic") == "en";
        var first = ((english ? englishTexture : null) ?? texture0).Copy();
        StorePicture(first);
        return first;
    }

    private void StorePicture(Texture picture)
    {
        try
        {
            SafeFile.WriteBytes(WorkingFile, picture.EncodePng());
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"{WorkingFile} could not be written", error);
        }
    }
}
