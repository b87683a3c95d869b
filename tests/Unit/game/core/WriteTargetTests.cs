/*
 * Crosses the writers of the game with things that may stand at their paths, and checks that no
 * write goes through them. For each pair, a test starts a game, builds the path, lets Place put
 * the hazard there, runs the write and compares what Describe says before and after. A second
 * temporary folder plays the part of files that are not the game's, and must come out unchanged.
 * The remaining tests cover paths outside the game's folders, a path named by the runner, and a
 * user folder that cannot be made.
 */
using System.Diagnostics;
using System.Text;
using Kestrelmoor.Desktop;
using Kestrelmoor.Game.Screenplay;
using static Kestrelmoor.Game.Core.SaveGameManager;

namespace Kestrelmoor.Tests;

/// <summary>Every file that the game writes, with something in its place that is not the game's to write.</summary>
public sealed class WriteTargetTests
{
    /// <summary>
    /// Content of the files outside the game's folders; a write that followed a link would replace
    /// it, so comparing with it afterwards shows the damage.
    /// </summary>
    private const string Untouched = "untouched";

    /// <summary>
    /// A writer of the game: the file that it writes, and the write, which reports a failure as it does. A link in
    /// place of its folder refuses the write, except where the folder is the player's choice, or the saves' temporary
    /// folder, whose stand-in is removed (tested with the saves).
    /// </summary>
    private sealed record Writer(Func<string> Target, Action Write, bool LinkedFolderRefuses = true);

    /// <summary>
    /// Paths and writes are delegates because this table is static, while the folders they read
    /// belong to the game that each test starts; a path taken here directly would be fixed too
    /// early. The keys are also the names passed as theory data.
    /// </summary>
    private static readonly Dictionary<string, Writer> Writers = new()
    {
        ["options"] = new(() => Path.Combine(GameFiles.UserFolder, "Options.txt"), () => Options.SaveOptions(false)),
        ["preferences"] = new(
            () => Path.Combine(Folders.Writable, "Preferences.txt"), () => Preferences.Set("ferry", 2),
            LinkedFolderRefuses: false),
        ["autosave"] = new(() => SaveFolder.FileOf(SaveFolder.AutoSaveName), () =>
        {
            UpdateSaveGame(AutoSaveSlot);
            AutoSave();
        }),
        ["save picture"] = new(
            () => SaveFolder.PictureOf(SaveFolder.AutoSaveName),
            () => CameraManager.WritePicture(new Texture(2, 2), SaveFolder.PictureOf(SaveFolder.AutoSaveName))),
        ["side file"] = new(
            () => Path.Combine(SaveFolder.Root, SaveFolder.AutoSaveName + "glass.my"),
            () => SaveFolder.StoreSideFiles(SaveFolder.AutoSaveName), LinkedFolderRefuses: false),
        ["mini-game file"] = new(
            () => SaveFolder.TempFileOf("wipe"), () => SafeFile.WriteText(SaveFolder.TempFileToWrite("wipe"), "ours"),
            LinkedFolderRefuses: false),
        ["error log"] = new(() => Path.Combine(Folders.Data, "ErrorLogs", "ErrorLog.txt"), () =>
        {
            (Data.LogName, Data.keepLogFile) = (Path.Combine(Folders.Data, "ErrorLogs", "ErrorLog.txt"), true);
            Data.CreateErrorLog();
        }),
        ["replacement text table"] = new(
            () => ScreenplayFiles.ExternalPath("loca_ge"),
            () => ScreenplayUpdate.LoadLoca(Encoding.Unicode.GetBytes("Tür\nSchlüssel"))),
        ["launch note"] = new(
            () => Path.Combine(Folders.Writable, "Launch.jitprofile"), () => LaunchProfile.Start(Folders.Writable),
            LinkedFolderRefuses: false),
    };

    /// <summary>
    /// Place has a case for each of these except the last, which falls to its default branch. A new
    /// hazard without its own case would therefore silently be tested as a linked folder.
    /// </summary>
    private static readonly string[] Hazards =
    [
        "link to a file outside", "link to a folder outside", "dangling link", "link to itself", "pipe", "folder",
        "read-only file", "its folder a link",
    ];

    /// <summary>
    /// Five writers take all eight hazards, and the four with LinkedFolderRefuses false skip the
    /// linked folder, which makes 5 * 8 + 4 * 7 = 68 cases. Only names are handed over, since the
    /// delegates are looked up again in the test.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        TheoryData<string, string> cases = [];
        foreach (var (name, writer) in Writers)
        {
            foreach (var hazard in Hazards.Where(hazard => writer.LinkedFolderRefuses || hazard != "its folder a link"))
                cases.Add(name, hazard);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_stands_where_the_game_writes_is_neither_followed_nor_written_and_is_named(string writer, string hazard)
    {
        using var outside = new TempFolder();
        var theirs = outside.Write("theirs.txt", Untouched);
        using var game = TestGame.InScene();
        // Failures arrive in two ways, as log entries of at least warning level or as a thrown
        // exception. Both are gathered here, so one assertion serves writers of either kind.
        List<string> reports = [];
        World.Current.Log.Written += entry =>
        {
            if (entry.Level >= LogLevel.Warning)
                reports.Add(entry.ToString());
        };
        // Gives the side file writer something to store: its target ends in glass.my, so a
        // temporary file named glass has to exist before the write.
        SafeFile.WriteText(SaveFolder.TempFileOf("glass"), "ours");
        var (target, write, _) = Writers[writer];
        var path = target();
        // The hazard is created inside this folder, which a freshly started game may not have made
        // yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var standing = Place(hazard, path, outside.Path, theirs);

        try
        {
            // Opening a pipe with nobody at the other end can block for ever, so the write runs
            // under a limit. A write that throws nothing adds an empty text, which cannot contain
            // the path and so cannot satisfy the last assertion.
            TimeLimit.Run(10, () => reports.Add(Record.Exception(write)?.Message ?? ""));
        }
        finally
        {
            // Runs even when the limit is exceeded, so that no protected file is left behind.
            if (hazard == "read-only file")
                HostileFiles.Release(path);
        }

        Assert.Equal(Untouched, File.ReadAllText(theirs));
        // Catches files newly made outside, such as none.txt through the dangling link, or the
        // target's own name through a linked folder; the check of the old content would miss them.
        Assert.Equal([theirs], Directory.GetFileSystemEntries(outside.Path));
        Assert.Equal(standing, Describe(path));
        Assert.Contains(reports, report => report.Contains(path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("beside the user folder")]
    [InlineData("elsewhere")]
    public void A_file_outside_the_games_folders_is_not_written_and_is_named(string where)
    {
        using var outside = new TempFolder();
        using var game = TestGame.InScene();
        // The second path shares its beginning with the writable folder: for /a/game it is
        // /a/game-other/theirs.txt. A check that merely compares the start of the text would let
        // it pass.
        var path = where == "elsewhere"
            ? Path.Combine(outside.Path, "deep", "theirs.txt")
            : Path.Combine(Folders.Writable + "-other", "theirs.txt");

        var refusal = Record.Exception(() => SafeFile.WriteText(path, "new"));

        Assert.Contains($"{path} lies outside the game's folders", refusal?.Message);
        // The refusal has to come before any folder is made for the file.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
        // The counterpart inside the folders: missing nested folders are no reason to refuse, and
        // an exception here would fail the test.
        SafeFile.WriteText(Path.Combine(GameFiles.UserFolder, "deep", "er", "ours.txt"), "ours");
    }

    // A walkthrough's shot goes where its author names it, but a link there is refused as anywhere else.
    [Fact]
    public void A_file_whose_place_the_runner_named_is_written_outside_but_not_through_a_link()
    {
        using var outside = new TempFolder();
        using var game = TestGame.InScene();
        var shot = Path.Combine(outside.Path, "shots", "first.png");
        var theirs = outside.Write("theirs.txt", Untouched);
        var link = Path.Combine(outside.Path, "linked.png");
        File.CreateSymbolicLink(link, theirs);

        SafeFile.WriteNamedBytes(shot, [1, 2, 3]);
        // The link lies in the same outside folder as the accepted shot, so its refusal can only
        // be due to the link and not to the place.
        var refusal = Record.Exception(() => SafeFile.WriteNamedBytes(link, [1, 2, 3]));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(shot));
        Assert.Contains($"{link} is a link", refusal?.Message);
        Assert.Equal(Untouched, File.ReadAllText(theirs));
    }

    [Fact]
    public void A_user_folder_that_cannot_be_made_leaves_the_game_playing_and_each_write_named()
    {
        using var outside = new TempFolder();
        var aFile = outside.Write("file", Untouched);
        // The user folder is placed beneath a regular file, where no directory can be created.
        var folders = FolderSet.For(Repository.Content, "", Path.Combine(aFile, "user"));
        using var game = new TestGame(settings => settings with { Folders = folders });
        new GameLaunch("Stage").Start();
        game.RunUntil(() => GameChecks.SceneIsBound);

        game.Run("set(10,kept)#autoSave()");
        game.RunSeconds(0.5f);

        // The value shows that the script ran although the save in the same line could not be
        // written.
        Assert.Equal("kept", game.Value(10));
        Assert.Contains(game.Errors, error => error.Message.Contains(
            $"{SaveFolder.FileOf(SaveFolder.AutoSaveName)} is not written, since its folder", StringComparison.Ordinal));
        Assert.Equal(Untouched, File.ReadAllText(aFile));
    }

    // Puts the hazard at the path and says how it stands there, by what must stand there after the write.
    private static string Place(string hazard, string path, string outside, string theirs)
    {
        // Removes what the game may already have written there, since a link cannot be created
        // over an existing file. A missing file is no error.
        File.Delete(path);
        switch (hazard)
        {
            case "link to a file outside":
                File.CreateSymbolicLink(path, theirs);
                break;
            case "link to a folder outside":
                File.CreateSymbolicLink(path, outside);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Path.Combine(outside, "none.txt"));
                break;
            case "link to itself":
                File.CreateSymbolicLink(path, path);
                break;
            case "pipe":
                HostileFiles.Make(path, HostileFiles.Kind.Pipe);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                // Gives the folder an entry, so that emptying it or writing into it changes its
                // description.
                File.WriteAllText(Path.Combine(path, "kept.txt"), "kept");
                break;
            case "read-only file":
                File.WriteAllText(path, "kept");
                HostileFiles.Protect(path);
                break;
            default:
                // The whole folder has to go before a link can take its name. The path then leads
                // into the outside folder, where no such file exists.
                var folder = Path.GetDirectoryName(path)!;
                Directory.Delete(folder, recursive: true);
                File.CreateSymbolicLink(folder, outside);
                break;
        }

        return Describe(path);
    }

    /// <summary>
    /// Links are looked for before content, because reading through one would describe its target
    /// instead. A linked folder is named without looking at the file, so a file written through it
    /// shows only in the listing of the outside folder. A pipe is given by its kind alone, as
    /// reading it could block.
    /// </summary>
    private static string Describe(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (new DirectoryInfo(folder).LinkTarget is { } folderLink)
            return "folder linked to " + folderLink;
        return BoundedFile.StandsAs(path) switch
        {
            _ when new FileInfo(path).LinkTarget is { } link => "link to " + link,
            BoundedFile.Standing.Folder => "folder of " + string.Join(',', Directory.GetFileSystemEntries(path)),
            BoundedFile.Standing.Regular => "file of " + File.ReadAllText(path),
            var other => other.ToString(),
        };
    }
}
