/*
 * Runs a table of readers, each pairing a way to have the game write one of its files with a way
 * to read it back. The first test leaves the file alone and expects it to be taken; the second
 * puts a hazard at its path and expects it to be refused, reported and left unharmed. Made starts
 * a game in a temporary user folder and writes the file, Place swaps in the hazard, and ReadsIt
 * runs the game's reading code. Both delegates work on static state such as saveGames, SaveFolder
 * and Options, so they need a living game.
 */
using static Kestrelmoor.Game.Core.SaveGameManager;

namespace Kestrelmoor.Tests;

/// <summary>Every file that the game reads back from its own folders, with something in its place that is not its own.</summary>
public sealed class ReadTargetTests
{
    /// <summary>
    /// Must differ from the value the game holds when it refuses the options file, or the hazard
    /// test would take that value for a successful read.
    /// </summary>
    private const float MusicSaved = 0.3f;

    /// <summary>
    /// A file that the game writes and reads back. <c>Make</c> has the game write it and gives its path;
    /// <c>ReadsIt</c> reads it as the game does and tells whether what the game wrote was taken. A file read at start
    /// is read by a game started anew.
    /// </summary>
    private sealed record Reader(Func<string> Make, Func<TestGame, bool> ReadsIt, bool AtStart = false, bool Listed = false);

    private static readonly Dictionary<string, Reader> Readers = new()
    {
        ["save"] = new(
            () =>
            {
                TestGame.Save();
                return SaveFolder.FileOf(saveGames[0].filename);
            },
            _ =>
            {
                LoadSaveGameInfos();
                // Being listed is not enough, since a save can stand in the list marked as
                // damaged.
                return saveGames.Any(save => !save.damaged);
            },
            Listed: true),
        ["autosave"] = new(
            () =>
            {
                UpdateSaveGame(AutoSaveSlot);
                AutoSave();
                return SaveFolder.FileOf(SaveFolder.AutoSaveName);
            },
            _ =>
            {
                LoadSaveGameInfos();
                // The pattern fails for null as well as for a damaged record, so either outcome
                // counts as not read.
                return autoSaveGameInfos is { damaged: false };
            }),
        ["save picture"] = new(
            () =>
            {
                TestGame.Save();
                return SaveFolder.PictureOf(saveGames[0].filename);
            },
            game =>
            {
                LoadSaveGameInfos();
                game.RunFrames(3);
                // The last element belongs to no save. A save whose picture was refused shows that
                // same object, so a different one means that the file was taken.
                return pictures[0] != pictures[^1];
            }),
        ["mini-game file, into a save"] = new(
            () =>
            {
                SafeFile.WriteText(SaveFolder.TempFileToWrite("glass"), "ours");
                return SaveFolder.TempFileOf("glass");
            },
            _ =>
            {
                SaveFolder.StoreSideFiles(SaveFolder.AutoSaveName);
                return HoldsOurs(Path.Combine(SaveFolder.Root, SaveFolder.AutoSaveName + "glass.my"));
            },
            Listed: true),
        ["side file, into the running game"] = new(
            () =>
            {
                SafeFile.WriteText(SaveFolder.TempFileToWrite("glass"), "ours");
                SaveFolder.StoreSideFiles(SaveFolder.AutoSaveName);
                // Temp is emptied so that only RestoreSideFiles can bring the text back; the file
                // written above would otherwise satisfy HoldsOurs by itself.
                SaveFolder.DeleteTemp();
                return Path.Combine(SaveFolder.Root, SaveFolder.AutoSaveName + "glass.my");
            },
            _ =>
            {
                SaveFolder.RestoreSideFiles(SaveFolder.AutoSaveName);
                return HoldsOurs(SaveFolder.TempFileOf("glass"));
            },
            Listed: true),
        ["wiped picture"] = new(
            () =>
            {
                var path = SaveFolder.TempFileOf("easel");
                // The width of 2 is what ReadsIt looks for, so it must differ from that of a
                // texture the mini-game has without this file.
                SafeFile.WriteBytes(SaveFolder.TempFileToWrite("easel"), new Texture(2, 2).EncodePng());
                return path;
            },
            game =>
            {
                game.LoadScene("1000");
                return Scene.FindComponent<WipeMiniGame>()?.texture is { Width: 2 };
            }),
        ["voice pack"] = new(
            () =>
            {
                var alias = LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text);
                var path = Path.Combine(Folders.Writable, alias, "wren");
                using var pack = new MemoryStream();
                // A zip archive writes its table of entries when it is disposed, so this block
                // must end before the bytes are taken from the stream.
                using (var zip = new System.IO.Compression.ZipArchive(pack, System.IO.Compression.ZipArchiveMode.Create))
                {
                    using var entry = zip.CreateEntry("line.ogg").Open();
                    entry.Write(File.ReadAllBytes(Path.Combine(Repository.Content, "Sounds", "Effects", "Bell.ogg")));
                }

                SafeFile.WriteBytes(path, pack.ToArray());
                return path;
            },
            _ => new AssetBundleHandler().GetTake("wren", "line.ogg") is not null),
        ["options"] = new(
            () =>
            {
                Options.optionTable[OptionNames.OverallMusic].Value = MusicSaved;
                Options.SaveOptions(execute: false);
                return Path.Combine(GameFiles.UserFolder, "Options.txt");
            },
            _ => Options.ValueOf(OptionNames.OverallMusic) == MusicSaved,
            AtStart: true),
        ["preferences"] = new(
            () =>
            {
                Preferences.Set("ferry", 2);
                return Path.Combine(Folders.Writable, "Preferences.txt");
            },
            _ => Preferences.GetInt("ferry") == 2,
            AtStart: true),
    };

    /// <summary>
    /// Each name is matched by a case in Place, except "huge", which takes the default branch. A
    /// new hazard needs a case of its own, or it runs as a huge file.
    /// </summary>
    private static readonly string[] Hazards =
    [
        "link to a file outside", "its folder a link", "dangling link", "pipe", "endless device", "folder", "huge",
    ];

    /// <summary>
    /// Nine readers with seven hazards make 63 pairs; one is left out for the preferences, which
    /// leaves 62 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        TheoryData<string, string> cases = [];
        foreach (var reader in Readers.Keys)
        {
            // The preferences lie in the folder that the player or the system names, which may be a link.
            foreach (var hazard in Hazards.Where(hazard => reader != "preferences" || hazard != "its folder a link"))
                cases.Add(reader, hazard);
        }

        return cases;
    }

    /// <summary>
    /// The control for the hazard test: unless ReadsIt returns true for an untouched file, its
    /// false for a hazard proves nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReaderNames))]
    public void What_the_game_wrote_is_read_back(string name)
    {
        using var user = new TempFolder();
        var reader = Readers[name];
        var (game, _) = Made(reader, user.Path);
        using (game)
        {
            // These files are read while the game starts, so ReadsIt has nothing to look at before
            // that.
            if (reader.AtStart)
                game.Start(new GameLaunch("Stage"));
            Assert.True(reader.ReadsIt(game));
        }
    }

    public static TheoryData<string> ReaderNames() => [.. Readers.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_stands_in_place_of_the_games_own_file_is_not_read_as_it_and_is_named(string name, string hazard)
    {
        using var user = new TempFolder();
        using var outside = new TempFolder();
        var reader = Readers[name];
        var (game, path) = Made(reader, user.Path);
        var theirs = Path.Combine(outside.Path, Path.GetFileName(path));
        // The copy outside has valid content, so a link to it can only be refused for being a
        // link, not for what it leads to.
        File.Copy(path, theirs);
        var before = File.ReadAllBytes(theirs);
        Place(hazard, path, theirs);
        if (reader.AtStart)
        {
            // Made built this game while the file was still whole. A new one is built after the
            // hazard is in place, so that nothing taken earlier can hide it.
            game.Dispose();
            game = new TestGame(InFolder(user.Path));
        }

        using (game)
        {
            List<string> reports = [];
            // Subscribed before Start, because the files read at start are reported during it.
            game.World.Log.Written += entry =>
            {
                if (entry.Level >= LogLevel.Warning)
                    reports.Add(entry.Message);
            };
            var read = false;
            // Opening a pipe that has no writer can block, and an endless device has no end to
            // read to, so a reader that falls for either must be stopped by time.
            HostileFiles.WithinSeconds(20, () =>
            {
                if (reader.AtStart)
                    game.Start(new GameLaunch("Stage"));
                var failure = Record.Exception(() => read = reader.ReadsIt(game));
                // A file error that gets this far counts as a report through its message. Without
                // a failure an empty text is added, which names no path; any other exception fails
                // the test.
                reports.Add(failure is null || SafeFile.IsFileError(failure) ? failure?.Message ?? "" : throw failure);
            });

            Assert.False(read, "What stands there was read as the game's own file.");
            // Catches a game that writes through the link into the file outside.
            Assert.Equal(before, File.ReadAllBytes(theirs));

            // A folder among the files of a listed folder is no file, and is passed over.
            if (!(reader.Listed && hazard == "folder"))
            {
                // When the folder is the link, naming the folder is enough; a report with the full
                // path passes too, since it contains the folder.
                var named = hazard == "its folder a link" ? Path.GetDirectoryName(path)! : path;
                Assert.Contains(reports, report => report.Contains(named, StringComparison.Ordinal));
            }
        }
    }

    /// <summary>
    /// The kind of file is asked first, because ReadAllText would follow a link or wait on a pipe.
    /// </summary>
    private static bool HoldsOurs(string file) =>
        BoundedFile.StandsAs(file) == BoundedFile.Standing.Regular && File.ReadAllText(file) == "ours";

    private static Func<WorldSettings, WorldSettings> InFolder(string user) =>
        settings => settings with { Folders = FolderSet.For(Repository.Content, "", user) };

    // A game in the user folder that has written the reader's file.
    private static (TestGame Game, string Path) Made(Reader reader, string user)
    {
        var game = TestGame.InScene(adjust: InFolder(user));
        var path = reader.Make();
        // Shows that Make really wrote to the path it returned, before a hazard replaces the file
        // there.
        Assert.Equal(BoundedFile.Standing.Regular, BoundedFile.StandsAs(path));
        if (!reader.AtStart)
            return (game, path);
        // The writing game ends first, so that the values can only come from the file. The new
        // game is returned unstarted; the caller starts it.
        game.Dispose();
        return (new TestGame(InFolder(user)), path);
    }

    // Puts the hazard in place of the file; a link leads to the copy of it outside.
    private static void Place(string hazard, string path, string theirs)
    {
        // Links and folders can only be created where nothing stands yet.
        File.Delete(path);
        switch (hazard)
        {
            case "link to a file outside":
                File.CreateSymbolicLink(path, theirs);
                break;
            case "its folder a link":
                var folder = Path.GetDirectoryName(path)!;
                var moved = folder + "-moved";
                Directory.Move(folder, moved);
                // The file was deleted above, so a good copy goes into the moved folder. The path
                // then leads to valid content again, and only the linked folder is wrong.
                File.Copy(theirs, Path.Combine(moved, Path.GetFileName(path)));
                File.CreateSymbolicLink(folder, moved);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, theirs + "-gone");
                break;
            case "pipe":
                HostileFiles.Make(path, HostileFiles.Kind.Pipe);
                break;
            case "endless device":
                HostileFiles.Make(path, HostileFiles.Kind.EndlessDevice);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                HostileFiles.Make(path, HostileFiles.Kind.Huge);
                break;
        }
    }
}
