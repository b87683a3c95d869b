namespace Kestrelmoor.Game.MiniGames;

// The half-wiped picture lives in the temporary save folder, which every save takes along and every load restores.
public sealed partial class WipeMiniGame
{
    private const int TestFiles = 5;

    /// <summary>
    /// The name of this picture's files; unique in the game, of letters, digits, "_" and "-", so that saves take them.
    /// </summary>
    public string game_tag = "";

    /// <summary>The picture before any wiping.</summary>
    public Texture texture0 = null!;

    /// <summary>Takes the place of the first picture when the graphics are English.</summary>
    public Texture? englishTexture;

    public enum Action { Edit, Delete, Create }

    private string WorkingFile => SaveFolder.TempFileOf(game_tag);

    /// <summary>
    /// Upkeep of the save folder, only of files whose names the game gives. Edit renames the side files of the save
    /// <paramref name="para1"/> to <paramref name="para2"/> and their ending; Delete removes, and Create makes, the five
    /// test files of the tag.
    /// </summary>
    public void SpecialFunction(Action action, string para1, string para2)
    {
        Log.Info($"{action} in {SaveFolder.Root}");
        switch (action)
        {
            case Action.Edit:
                foreach (string file in FilesBeginningWith(para1, rest => SaveFolder.IsTempFileName(rest)))
                    SafeFile.Move(file, GameFiles.Inside(SaveFolder.Root, para2 + Path.GetExtension(file)));
                break;
            case Action.Delete:
                FilesBeginningWith(game_tag, IsTestFileRest).ForEach(SafeFile.Delete);
                break;
            case Action.Create:
                for (int i = 0; i < TestFiles; i++)
                    SafeFile.WriteBytes(GameFiles.Inside(SaveFolder.Root, game_tag + TestFileRest(i)), []);
                break;
        }
    }

    private static string TestFileRest(int number) =>
        $"{Numbers.Format(number)}{SaveFolder.TempFileEnding}{Numbers.Format(number)}";

    private static bool IsTestFileRest(string rest) =>
        Enumerable.Range(0, TestFiles).Any(number => rest == TestFileRest(number));

    // An empty beginning would match every save.
    private static List<string> FilesBeginningWith(string beginning, Func<string, bool> ownRest) =>
        beginning.Length > 0 && Directory.Exists(SaveFolder.Root)
            ? Directory.GetFiles(SaveFolder.Root)
                .Where(file => Path.GetFileName(file) is var name
                    && name.StartsWith(beginning, StringComparison.Ordinal) && ownRest(name[beginning.Length..]))
                .ToList()
            : [];

    // Without a first picture that can be read the game stays as it is, and cannot be won by a stroke.
    private Texture? LoadPicture()
    {
        Log.Trace("ActiveSlot: " + Numbers.Format(SaveGameManager.activeSlot));
        try
        {
            if (OwnFile.Stands(WorkingFile))
                return Texture.Decode(OwnFile.ReadBytes(WorkingFile))
                    ?? throw new InvalidDataException("The file is no readable picture.");
        }
        catch (Exception error) when (SafeFile.IsFileError(error) || error is InvalidDataException)
        {
            Log.Error($"{WorkingFile} cannot be used, so the picture begins unwiped", error);
        }

        bool english = LocalizationOptionsManager.GetAliasOfActiveContent("graphic") == "en";
        if (((english ? englishTexture : null) ?? texture0) is not { } picture)
        {
            Log.Error($"{Owner.Path}: there is no picture to wipe.");
            return null;
        }

        var first = picture.Copy();
        if (!first.IsReadable)
            return null;

        StorePicture(first);
        return first;
    }

    private void StorePicture(Texture picture)
    {
        try
        {
            SafeFile.WriteBytes(SaveFolder.TempFileToWrite(game_tag), picture.EncodePng());
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"{WorkingFile} could not be written", error);
        }
    }
}
