/*
 * Starts the whole game with altered input and checks what it loads, refuses or reports. A test
 * writes an external screenplay, changes a copy of the content folder or lets SceneEditor change a
 * component, and does so before the start, which reads them. In the split screenplay, row n is at
 * index n + 1, because the order line comes first. A test that drives the frames itself calls
 * GameLaunch.Start and then runs the game until a state is reached or some seconds have passed.
 * Log listeners are attached before the start, so that its warnings are caught.
 */
using System.Text;

namespace Kestrelmoor.Tests;

public sealed class StartUpTests
{
    /// <summary>
    /// Read from the repository again at each use, so one test's changes to the lines never reach
    /// another.
    /// </summary>
    private static string BuiltIn =>
        File.ReadAllText(Path.Combine(Repository.Content, "Screenplays", "screenplay.txt"));

    [Fact]
    public void External_files_replace_the_built_in_screenplay_and_texts()
    {
        using var game = new TestGame();
        // The byte order mark and the Windows line ends must not keep the file from being read;
        // the patched value below proves that it was.
        SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), "\uFEFF" + Patched().ReplaceLineEndings("\r\n"));
        SafeFile.WriteText(ScreenplayFiles.ExternalPath("loca_en"), "");

        game.Start(new GameLaunch("Stage"));

        Assert.Equal("patched", game.Value(SampleRows.Variable));
        // An empty external text table counts as a table and replaces the built-in one, and the
        // game can still be saved without any texts.
        Assert.Empty(Data.aText);
        Assert.True(TestGame.Save());
    }

    [Theory]
    [InlineData(",\n0\tglobal\n77\n", "screenplay.txt, line 3")]
    [InlineData(",\n0\tglobal\n", "no scene row for the main menu")]
    public void An_unusable_screenplay_stops_the_start_and_says_why(string screenplay, string reason)
    {
        using var game = new TestGame();
        SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), screenplay);

        new GameLaunch().Start();
        game.RunSeconds(3);

        Assert.False(Data.gameInitialized);
        Assert.Contains(reason, Assert.Single(game.Errors).Message);
        // The message on the screen has line breaks of its own, which are taken out so that the
        // reason can be found in one piece.
        Assert.Contains(reason, Scene.FindComponent<GameInitialize>()!.DebugText.Text.Replace("\n", ""));
        // The title must not lie over the message, or the player could not read why the start
        // stopped.
        Assert.False(IntroTitleTests.TitleCovers());
    }

    /// <summary>
    /// A change is "row,column,text", or "cut" for a screenplay that ends halfway. The row named is
    /// the one whose command would fail: when row 60 names the scene Nowhere, the report is on row
    /// 48, which loads row 60. With several commands in a cell, only the failing one is quoted.
    /// </summary>
    [Theory]
    [InlineData("cut", "row 600, \"loadScene(1400)\": there is no row 1400")]
    [InlineData("10,13,loadScene(11,WP_A)", "row 10, \"loadScene(11,WP_A)\": row 11 is no scene row")]
    [InlineData("10,13,set(11,1)#loadScene(x)", "row 10, \"loadScene(x)\": \"x\" is no row number")]
    [InlineData("10,11,setPlayer(1,99999,0,0,0)", "row 10, \"setPlayer(1,99999,0,0,0)\": there is no row 99999")]
    [InlineData("60,2,Nowhere", "row 48, \"loadScene(60,WP_Door,WP_Boat)\": row 60 names the scene \"Nowhere\"")]
    [InlineData("30,2,", "the first scene of character 0 (its sceneIndex in PlayableCharacters of the scene "
        + "Initialize): row 30 names no scene")]
    public void A_screenplay_that_would_load_a_missing_scene_is_refused_at_start_naming_the_row(
        string change, string reason) => AssertRefusedAtStart(change, reason);

    /// <summary>
    /// A cell is split into commands at each #, so "loadScene(60#WP_Door)" gives two complaints in
    /// one message: the first half never closes its bracket and the second closes one it has not
    /// opened. A wrong word gets a suggestion only if a command is close to it: addinv leads to
    /// addInv, teleport to nothing.
    /// </summary>
    [Theory]
    [InlineData("42,8,Pickup", "row 42, column 8 (interaction): \"Pickup\" is not one of Use 0, OnlyTooltip 1, "
        + "PickUp 2, NoInteraction 4, Push 5, Open 6, Close 7, Switch 8: the cell holds the number of its word; "
        + "for PickUp the cell holds 2")]
    [InlineData("42,9,Walking", "row 42, column 9 (walk): \"Walking\" is not one of NoLook 0, Walk 1,")]
    [InlineData("48,13,loadScene(60",
        "row 48, column 13 (use): the command \"loadScene(60\" has no closing \")\"")]
    [InlineData("48,13,loadScene(60#WP_Door)",
        "row 48, column 13 (use): the command \"loadScene(60\" has no closing \")\"; "
        + "row 48, column 13 (use): the command \"WP_Door)\" closes a \")\" that it has not opened")]
    [InlineData("42,3,False", "row 42, column 3 (value): \"False\" is no state; the states are true, false, show, hide: "
        + "write false")]
    [InlineData("42,11,text(1", "row 42, column 11 (look): the command \"text(1\" has no closing \")\"")]
    [InlineData("48,13,set(42,Hide)", "row 48, column 13 (use): the command \"set(42,Hide)\" sets a state in other "
        + "capitals than the game's: write set(42,hide)")]
    [InlineData("48,13,addinv(42)", "row 48, column 13 (use): the command \"addinv(42)\" starts with \"addinv\", "
        + "which is no command word, so it would be shown as a line of text; did you mean addInv?")]
    [InlineData("42,11,set(42,hide)#setCrw(1)", "row 42, column 11 (look): the command \"setCrw(1)\" starts with "
        + "\"setCrw\", which is no command word, so it would be shown as a line of text; did you mean setCrow?")]
    [InlineData("42,11,teleport(42)", "row 42, column 11 (look): the command \"teleport(42)\" starts with "
        + "\"teleport\", which is no command word, so it would be shown as a line of text.")]
    public void A_word_or_command_that_the_game_would_trip_over_is_refused_at_start_in_the_authors_words(
        string change, string reason) => AssertRefusedAtStart(change, reason);

    [Fact]
    public void A_row_type_written_as_a_word_is_refused_at_start_with_the_types_and_their_numbers() =>
        AssertRefusedAtStart("42,0,object", "line 44: \"object\" in row 42 is not a row type; a row type is one of "
            + "Scene 0, Button 1, Object 2,", ", ");

    /// <summary>
    /// Crate loses its object in the first case and its waypoint in the second. Lantern loses the
    /// flag that lets one row bind all three lanterns, so only the first would answer.
    /// </summary>
    [Theory]
    [InlineData(SampleRows.Crate, Data.ObjColumns.scene_name, "Crat", "names the object \"Crat\", which the scene does "
        + "not have, so nothing in the scene answers to that row.")]
    [InlineData(SampleRows.Crate, Data.ObjColumns.waypoint, "WP_Crat", "walks to the waypoint \"WP_Crat\", which the "
        + "scene does not have, so a click on it would stop at an error.")]
    [InlineData(SampleRows.Lantern, Data.ObjColumns.flag3, "0", "names the object \"Lantern\", which the scene has 3 "
        + "of, so only the first answers to that row; give each a name of its own, or let the row bind them all with "
        + "its flag AllowDuplicates.")]
    public void A_row_whose_object_or_waypoint_its_scene_lacks_or_has_twice_is_warned_of_when_the_scene_is_bound(
        int row, Data.ObjColumns column, string value, string warning)
    {
        using var game = new TestGame();
        var lines = BuiltIn.Split('\n');
        var cells = lines[row + 1].Split('\t');
        cells[(int)column] = value;
        lines[row + 1] = string.Join('\t', cells);
        SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), string.Join('\n', lines));
        List<string> warnings = [];
        game.World.Log.Written += entry =>
        {
            // Only warnings about rows of this scene are kept, and Assert.Single below then
            // demands that the one changed cell causes exactly one.
            if (entry.Level == LogLevel.Warning && entry.Message.StartsWith("Scene \"Storeyard\": row", StringComparison.Ordinal))
                warnings.Add(entry.Message);
        };

        game.Start(new GameLaunch("Storeyard"));

        Assert.Equal($"Scene \"Storeyard\": row {row} {warning}", Assert.Single(warnings));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A figure's skeleton has nodes with names such as Chest. With the figure placed ahead of the
    /// real thing, a plain search by name would meet the bone first and bind the row to a part of a
    /// character.
    /// </summary>
    [Fact]
    public void A_thing_named_like_a_bone_is_bound_to_its_row_with_a_figure_placed_before_it_and_no_warning()
    {
        const int Barrel = 404;
        using var copy = new ContentCopy();
        var scene = copy["Scenes/Workshop/Chandlery.yaml"];
        // Renames the barrel to Chest and puts the visitor in front of it, so that the order in
        // the scene is the unfavourable one.
        File.WriteAllText(scene, File.ReadAllText(scene).Replace(
            "  - name: Barrel\n",
            "  - { name: Visitor, template: Templates/Characters/Pell, position: [-2, 0, 2] }\n  - name: Chest\n",
            StringComparison.Ordinal));
        var table = copy["Screenplays/screenplay.txt"];
        var lines = File.ReadAllLines(table);
        var cells = lines[Barrel + 1].Split('\t');
        // Makes sure that row 404 is still the barrel's before its name is changed; otherwise
        // another row would be bound and the test would show nothing.
        Assert.Equal("Barrel", cells[(int)Data.ObjColumns.scene_name]);
        cells[(int)Data.ObjColumns.scene_name] = "Chest";
        lines[Barrel + 1] = string.Join('\t', cells);
        File.WriteAllLines(table, lines);

        TimeLimit.Run(60, () =>
        {
            using var game = new TestGame(copy.Use);
            List<string> warnings = [];
            game.World.Log.Written += entry =>
            {
                if (entry.Level == LogLevel.Warning && entry.Message.Contains($"row {Barrel}", StringComparison.Ordinal))
                    warnings.Add(entry.Message);
            };
            game.Start(new GameLaunch("Chandlery"));

            var bound = Data.BoundObject(Barrel);
            Assert.NotNull(bound);
            Assert.Null(bound.GetInParent<CharacterSetup>());
            // The figure must really have a node named Chest, or there would have been nothing to
            // confuse the binding with.
            Assert.Contains(Scene.Find("Visitor")!.Tree(), node => node.Name == "Chest");
            Assert.Empty(warnings);
        });
    }

    [Fact]
    public void A_button_named_for_no_row_number_is_warned_of_when_its_scene_is_bound()
    {
        using var copy = new ContentCopy();
        var scene = copy["Scenes/Workshop/Chandlery.yaml"];
        // Replace leaves the text as it is when the button is not found. The test would then fail
        // at the expected warning and not pass unnoticed.
        File.WriteAllText(scene, File.ReadAllText(scene).Replace(
            "{ name: \"401\", template: Templates/Hud/ExitButton }",
            "{ name: CounterExit, template: Templates/Hud/ExitButton }",
            StringComparison.Ordinal));

        TimeLimit.Run(60, () =>
        {
            using var game = new TestGame(copy.Use);
            List<string> warnings = [];
            game.World.Log.Written += entry =>
            {
                if (entry.Level == LogLevel.Warning && entry.Message.Contains("the button", StringComparison.Ordinal))
                    warnings.Add(entry.Message);
            };
            game.Start(new GameLaunch("Chandlery"));

            Assert.Equal(
                "Scene \"Chandlery\": the button \"CounterExit\" runs the row whose number is its name, and no row has "
                    + "that number; name it with the number of the row that it runs, in quotes, such as name: \"401\".",
                Assert.Single(warnings));
        });
    }

    /// <summary>
    /// Puts one change into the built-in screenplay, starts the game and expects it to stop before
    /// it is initialised, with a single error that gives the reason in the log and on the screen.
    /// The parameter afterFile is what follows the file name: ": " for faults found in the finished
    /// table, ", " for those tied to a line.
    /// </summary>
    private static void AssertRefusedAtStart(string change, string reason, string afterFile = ": ")
    {
        using var game = new TestGame();
        var lines = BuiltIn.Split('\n');
        if (change == "cut")
        {
            // Keeps the first half of the lines, so that commands there still load rows that are
            // now gone, such as 1400.
            lines = lines[..(lines.Length / 2)];
        }
        else
        {
            // Splits into three parts at most, so that commas inside the command stay:
            // "10,13,loadScene(11,WP_A)" gives row 10, column 13 and "loadScene(11,WP_A)".
            var parts = change.Split(',', 3);
            var (row, column, text) = (int.Parse(parts[0]), int.Parse(parts[1]), parts[2]);
            var cells = lines[row + 1].Split('\t');
            cells[column] = text;
            lines[row + 1] = string.Join('\t', cells);
        }

        SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), string.Join('\n', lines));

        new GameLaunch().Start();
        game.RunSeconds(3);

        Assert.False(Data.gameInitialized);
        var error = Assert.Single(game.Errors);
        Assert.Contains($"screenplay.txt{afterFile}{reason}", error.Message);
        // The message is for the author of a screenplay, so it must not carry the lines of a stack
        // trace, which contain " at ".
        Assert.DoesNotContain(" at ", error.Message);
        Assert.Contains(reason, Scene.FindComponent<GameInitialize>()!.DebugText.Text.Replace("\n", ""));
    }

    [Fact]
    public void A_row_that_names_a_missing_text_is_warned_of_at_start()
    {
        using var game = new TestGame();
        var lines = BuiltIn.Split('\n');
        var cells = lines[SampleRows.Slipway + 1].Split('\t');
        // A number in the name cell points into the text table, and 99999 lies beyond its end.
        cells[(int)Data.ObjColumns.name] = "99999";
        lines[SampleRows.Slipway + 1] = string.Join('\t', cells);
        SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), string.Join('\n', lines));
        List<LogEntry> warnings = [];
        game.World.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning)
                warnings.Add(entry);
        };

        game.Start(new GameLaunch("Stage"));

        // Other warnings may be logged as well; exactly one must be about missing texts, and it
        // names the row and the length of the table.
        Assert.Contains(
            $"screenplay.txt: rows name texts that the text table of {Data.aText.Length} lines does not have: "
                + $"row {SampleRows.Slipway} names text 99999.",
            Assert.Single(warnings, entry => entry.Message.Contains("rows name texts")).Message);
    }

    /// <summary>
    /// 1000 leaves a table that ends before text 1754, which is spoken below, and 0 leaves none at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(0)]
    public void A_text_table_cut_short_is_named_once_and_its_hotspots_and_dialogs_still_answer(int linesLeft)
    {
        using var copy = new ContentCopy();
        var table = copy["Screenplays/loca_en.txt"];
        File.WriteAllLines(table, File.ReadAllLines(table).Take(linesLeft));

        TimeLimit.Run(60, () =>
        {
            using var game = new TestGame(copy.Use);
            List<string> reports = [];
            game.World.Log.Written += entry =>
            {
                if (entry.Level is LogLevel.Warning or LogLevel.Error)
                    reports.Add(entry.Message);
            };
            game.Start(new GameLaunch("Chandlery"));

            var pell = Targets.PixelOf("Pell");
            // The pointer goes onto Pell and away again three times, so that a report made on each
            // hover would turn up more than once.
            for (var hover = 0; hover < 3; hover++)
            {
                PointerSteps.MoveTo(pell);
                game.RunFrames(10);
                PointerSteps.MoveTo(Vector2.Zero);
                game.RunFrames(10);
            }

            PointerSteps.Click(pell);
            game.RunUntil(() => Data.gameState == Data.GameState.Dialog);
            // The line of text comes first and the command after it, so row 10 turns "on" only if
            // the dialog gets past the missing text.
            game.Run("1754#set(10,on)");
            game.RunSeconds(Data.TM.minimumTime + 0.1f);

            Assert.Equal("on", game.Value(10));
            Assert.Contains(reports, report => report.Contains("rows name texts that the text table", StringComparison.Ordinal));
            // No report may be repeated: the list must equal itself with duplicates removed.
            // Different reports are allowed.
            Assert.Equal(reports.Distinct(), reports);
        });
    }

    [Fact]
    public void A_scene_whose_settings_name_no_waypoint_to_enter_by_is_warned_of()
    {
        using var game = new TestGame();
        // The edit runs for each scene that is loaded, so Stage and Slipway both lose their
        // default waypoint.
        SceneEditor.Edit<SceneInfos>(settings => settings.defaultWayPoint = null);
        List<string> warnings = [];
        game.World.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning && entry.Message.Contains("defaultWayPoint"))
                warnings.Add(entry.Message);
        };

        game.Start(new GameLaunch("Stage"));
        // This load names WP_Door and needs no default, so it adds no warning. Of the three loads
        // only the start in Stage and the last one do.
        game.LoadScene($"{SampleRows.Slipway},WP_Door");
        game.LoadScene($"{SampleRows.Slipway}");

        Assert.Equal(
            [
                $"Scene Stage (row {SampleRows.Stage}) has no defaultWayPoint, and the load names no waypoint: "
                    + "the player stands at the first waypoint.",
                $"Scene Slipway (row {SampleRows.Slipway}) has no defaultWayPoint, and the load names no waypoint: "
                    + "the player stands at the first waypoint.",
            ],
            warnings);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_unreadable_external_screenplay_gives_way_to_the_built_in_one()
    {
        using var game = new TestGame();
        var path = ScreenplayFiles.ExternalPath("screenplay");
        SafeFile.WriteText(path, Patched());
        // Held open without sharing until the test ends, so the game finds the file but cannot
        // read it.
        using var locked = File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        new GameLaunch("Stage").Start();
        game.RunUntil(() => GameChecks.SceneIsBound);

        // The built-in value is 0; "patched" would mean that the locked file had been read after
        // all.
        Assert.Equal("0", game.Value(SampleRows.Variable));
        Assert.Contains("built-in", Assert.Single(game.Errors).Message);
    }

    /// <summary>
    /// Reading from a pipe without a writer blocks, and an endless device never comes to an end, so
    /// a plain read of the whole file would hang the start. The cases put such things where
    /// options, saves, the screenplay and the texts are looked for.
    /// </summary>
    [Theory]
    [InlineData("options", HostileFiles.Kind.Pipe)]
    [InlineData("options", HostileFiles.Kind.EndlessDevice)]
    [InlineData("options", HostileFiles.Kind.Huge)]
    [InlineData("save", HostileFiles.Kind.Pipe)]
    [InlineData("autosave", HostileFiles.Kind.EndlessDevice)]
    [InlineData("screenplay", HostileFiles.Kind.Pipe)]
    [InlineData("texts", HostileFiles.Kind.EndlessDevice)]
    public void A_file_that_cannot_be_read_at_start_is_skipped_by_name_and_play_goes_on(
        string which, HostileFiles.Kind kind)
    {
        using var game = new TestGame();
        // Comes before the paths are asked for, because the options and saves lie in folders of
        // the game's own; the tests that need only ExternalPath do without it.
        Data.Initialize();
        var path = which switch
        {
            "options" => Path.Combine(GameFiles.UserFolder, "Options.txt"),
            "save" => SaveFolder.FileOf("saveGame_KMR_2026111212"),
            "autosave" => SaveFolder.FileOf(SaveFolder.AutoSaveName),
            "screenplay" => ScreenplayFiles.ExternalPath("screenplay"),
            _ => ScreenplayFiles.ExternalPath("loca_en"),
        };
        HostileFiles.Make(path, kind);

        // The limit turns a start that hangs into a failed test. The start must reach the menu and
        // not merely return.
        HostileFiles.WithinSeconds(60, () =>
        {
            new GameLaunch().Start();
            game.RunUntil(() => GameChecks.SceneIsBound && Data.gameState == Data.GameState.MainMenu);
        });

        Assert.Equal("0", game.Value(SampleRows.Variable));
        // The skipped file is named by its full path, in a warning or something graver.
        Assert.Contains(game.World.Log.Entries, entry => entry.Level >= LogLevel.Warning && entry.Message.Contains(path));
    }

    /// <summary>
    /// The start writes its options and preferences by way of a temporary name. Here that name is
    /// already taken, by a pipe that would block a writer or by a link that leads to a file
    /// outside. The link's target must stay as it was, and both files must still be written.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void What_stands_where_the_start_writes_is_neither_followed_nor_waited_on(bool pipe, bool formerName)
    {
        using var outside = new TempFolder();
        var target = outside.Write("target.txt", "untouched");
        using var game = new TestGame();
        Data.Initialize();
        string[] files =
        [
            Path.Combine(GameFiles.UserFolder, "Options.txt"), Path.Combine(Folders.Writable, "Preferences.txt"),
        ];
        foreach (var file in files)
        {
            // Both temporary names are tried: the file's name with the fixed ending, and the one
            // that SafeFile.TemporaryOf gives.
            var temporary = formerName ? file + SafeFile.TemporaryEnding : SafeFile.TemporaryOf(file);
            // The folder may not exist before the first start, and neither a pipe nor a link can
            // be made without it.
            Directory.CreateDirectory(Path.GetDirectoryName(temporary)!);
            if (pipe)
                HostileFiles.Make(temporary, HostileFiles.Kind.Pipe);
            else
                File.CreateSymbolicLink(temporary, target);
        }

        HostileFiles.WithinSeconds(60, () =>
        {
            new GameLaunch().Start();
            game.RunUntil(() => GameChecks.SceneIsBound && Data.gameState == Data.GameState.MainMenu);
            // Makes sure that the preferences are written too, since both files are checked for
            // content below.
            Preferences.Set("ferry", 1);
        });

        Assert.Equal("untouched", File.ReadAllText(target));
        Assert.All(files, file => Assert.NotEmpty(File.ReadAllText(file)));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("good", true)]
    [InlineData("invalid", false)]
    [InlineData("missing", false)]
    public void A_download_is_used_and_stored_only_if_it_is_a_screenplay(string address, bool used)
    {
        using var server = new LoopbackServer();
        // The good screenplay starts with a byte order mark and the texts do not, so UTF-16 has to
        // be read either way.
        server.Serve("good", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(Patched())]);
        // Stands for a server that answers with a web page where the screenplay should be; its
        // first line is no list of numbers.
        server.Serve("invalid", Encoding.Unicode.GetBytes("<html>\n</html>"));
        server.Serve("texts", Encoding.Unicode.GetBytes("one\ntwo\nthree"));
        using var game = new TestGame();
        // Set after the TestGame is made and before the start, which takes the addresses from
        // these settings when downloadScript is on.
        var settings = Resources.Require<GameManagerData>("GamePrefs/GMData");
        (settings.screenplayPath, settings.locaPath) = (server.Address + address, server.Address + "texts");
        Data.downloadScript = true;

        new GameLaunch("Stage").Start();
        game.RunUntil(() =>
        {
            // The server works in real time.
            Thread.Sleep(5);
            return GameChecks.SceneIsBound;
        });

        // The texts are valid in all three cases and are used even when the screenplay is refused:
        // the two downloads are judged apart.
        Assert.Equal(["one", "two", "three"], Data.aText);
        Assert.Equal(used ? "patched" : "0", game.Value(SampleRows.Variable));
        // A refused download must not be stored, or the next start would find it as an external
        // screenplay.
        Assert.Equal(used, File.Exists(Path.Combine(Folders.Data, "Resources", "Screenplays", "screenplay.txt")));
    }

    [Fact]
    public void In_debug_mode_blank_rows_reach_the_error_log()
    {
        // The calendar is fixed so that the log's name is known: day, month, year and time without
        // leading zeros, which is why it ends in _9_5_30.
        using var game = new TestGame(settings => settings with { Calendar = () => new(2027, 3, 7, 9, 5, 30) });
        // The added line breaks leave a blank row at the very end, so the expected index is
        // scriptLength - 1.
        SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), BuiltIn.TrimEnd('\n') + "\n\n");
        game.Start(new GameLaunch("Stage", Debug: true));

        Data.CreateErrorLog();

        var log = File.ReadAllLines(Path.Combine(Folders.Data, "ErrorLogs", "ErrorLog_7_3_2027_9_5_30.txt"));
        Assert.Contains($"Leere Zeile bei {Data.scriptLength - 1} !", log);
    }

    [Fact]
    public void The_statistics_wait_for_a_key()
    {
        using var game = new TestGame();
        SceneEditor.Edit<GameInitialize>(startUp => startUp.showStatistics = true);
        new GameLaunch(Debug: true).Start();
        game.RunSeconds(3);

        // The start stops at the statistics and stays there: after three seconds nothing is
        // initialised and the title does not cover the text.
        Assert.False(Data.gameInitialized);
        Assert.Contains("ObjektTyp:   Scene  Anzahl:", Scene.FindComponent<GameInitialize>()!.DebugText.Text);
        Assert.False(IntroTitleTests.TitleCovers());

        // Any progress now comes from the key alone, and three frames are enough to get to the
        // menu.
        game.World.Devices.Post(new DeviceEvent.KeyChanged(Key.Space, Down: true));
        game.RunFrames(3);
        Assert.Equal(Data.GameState.MainMenu, Data.gameState);
    }

    /// <summary>
    /// On the desktop the options go into a folder named after the game, on Android straight into
    /// the writable folder: Path.Combine passes over the empty part.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, Options.Controls.Keyboard, "Kestrelmoor")]
    [InlineData(PlatformKind.Android, Options.Controls.Touch, "")]
    public void The_platform_sets_controls_and_folder(PlatformKind kind, Options.Controls controls, string folder)
    {
        using var game = TestGame.InMenu(settings => settings with { Platform = kind });

        Assert.Equal(controls, Options.GameControl);
        Assert.True(File.Exists(Path.Combine(Folders.Writable, folder, "Options.txt")));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("en", typeof(GameStateManager_Base))]
    [InlineData("de", typeof(GameStateManager_KMR))]
    public void The_language_can_choose_the_initialisation_scene(string language, Type states)
    {
        using var game = new TestGame(settings => settings with { Language = language });
        // English adds the suffix Grid to the name of the initialisation scene and German does
        // not. Which scene ran is seen from the type of state manager it leaves in Data.
        SceneEditor.Edit<LoadOptionsScene>(scene => (scene.languageSensitive, scene.englishSuffix) = (true, "Grid"));

        game.Start(new GameLaunch("Stage"));

        Assert.IsType(states, Data.gameStateManager);
    }

    [Fact]
    public void A_special_language_scene_stands_in_for_the_menus_own()
    {
        using var game = new TestGame();
        SceneEditor.Edit<GameInitialize>(startUp => startUp.specialLanguageScene = "MainMenue01_en");

        game.Start(new GameLaunch());

        // Only the scene that is shown changes; the current index is still the menu's row, so
        // whatever goes by the row sees the ordinary menu.
        Assert.Equal(("MainMenue01_en", Data.menuSceneIndex), (Scene.Name, $"{Data.currentSceneIndex}"));
    }

    /// <summary>
    /// The last part of a path is kept, with slashes and backslashes alike: "../../Elsewhere"
    /// becomes "Elsewhere". When no name is left, as with "..", the folder is called Game. The user
    /// folder thus stays directly below the documents folder.
    /// </summary>
    [Theory]
    [InlineData("../../Elsewhere", "Elsewhere")]
    [InlineData("/tmp/Elsewhere", "Elsewhere")]
    [InlineData("C:\\Elsewhere", "Elsewhere")]
    [InlineData("..", "Game")]
    [InlineData("\"\"", "Game")]
    public void A_game_name_that_holds_a_path_is_reduced_to_a_plain_name_and_the_game_starts(string name, string used)
    {
        using var content = CopyOfContent();
        var settings = Path.Combine(content.Path, "GamePrefs", "GMData.yaml");
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("gameName: Kestrelmoor", $"gameName: {name}"));
        using var game = new TestGame(settings =>
            settings with { Folders = settings.Folders with { Content = content.Path } });

        new GameLaunch().Start();
        game.RunUntil(() => GameChecks.SceneIsBound && Data.gameState == Data.GameState.MainMenu);

        Assert.Equal(Path.Combine(Folders.Documents, used), GameFiles.UserFolder);
        Assert.True(File.Exists(Path.Combine(Folders.Documents, used, "Options.txt")));
        var error = Assert.Single(game.Errors).Message;
        // The name is replaced but not silently: the one error gives the settings file and the key
        // to correct.
        Assert.Contains("GamePrefs/GMData.yaml: gameName", error);
    }

    /// <summary>
    /// The first case is valid YAML that names a scene that does not exist; the others open a
    /// bracket that is never closed. Without these files there is no menu to fall back on, so the
    /// game asks to quit.
    /// </summary>
    [Theory]
    [InlineData("GamePrefs/GMData.yaml", "gameInitializeScene: Initialize", "gameInitializeScene: Nowhere",
        "GamePrefs/GMData.yaml: gameInitializeScene \"Nowhere\" names no scene \"Nowhere\"")]
    [InlineData("GamePrefs/GMData.yaml", "gameInitializeScene: Initialize", "gameInitializeScene: [Initialize",
        "GMData.yaml")]
    [InlineData("Scenes/Boot/LoadOptionsScene.yaml", "objects:", "objects: [",
        "LoadOptionsScene.yaml")]
    [InlineData("Scenes/Boot/Initialize.yaml", "objects:", "objects: [", "Initialize.yaml")]
    public void A_start_that_cannot_go_on_names_its_file_and_ends_the_game(
        string file, string part, string damaged, string named)
    {
        using var content = CopyOfContent();
        var path = Path.Combine(content.Path, file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the part is missing, and the game would then start undamaged,
        // so the part is looked for first.
        Assert.Contains(part, text);
        File.WriteAllText(path, text.Replace(part, damaged));
        using var game = new TestGame(settings =>
            settings with { Folders = settings.Folders with { Content = content.Path } });

        new GameLaunch().Start();
        game.RunUntil(() => World.Current.QuitRequested);

        // Further errors may come before it; exactly one must be the closing message, and that one
        // has to name the file.
        var error = Assert.Single(game.Errors, entry => entry.Message.EndsWith("so the game cannot start.", StringComparison.Ordinal)).Message;
        Assert.Contains(named, error);
    }

    [Fact]
    public void A_scene_file_that_cannot_be_read_leads_to_the_menu()
    {
        using var content = CopyOfContent();
        // The list is never closed, so the whole file is unreadable. The game starts in Stage and
        // meets it only at the load below.
        content.Write("Scenes/Workshop/Slipway.yaml", "objects: [{ name: Boat, components: [Sample] }");
        using var game = InCopy(content);

        game.Run($"loadScene({SampleRows.Slipway})");
        game.RunSeconds(4);

        // The blend has to be off as well, or the menu would be there but hidden behind it.
        Assert.Equal((Data.GameState.MainMenu, false), (Data.gameState, Data.blend.isActive));
        Assert.Contains("Slipway.yaml:", Assert.Single(game.Errors).Message);
    }

    /// <summary>
    /// Unlike a file that cannot be read, a single wrong name costs only the part it stands for.
    /// Both errors are reported in the order of the file with their lines, 12 and 18, and the scene
    /// is played.
    /// </summary>
    [Fact]
    public void A_misspelt_component_or_a_missing_model_is_named_and_the_scene_is_played_without_it()
    {
        using var content = CopyOfContent();
        var file = Path.Combine(content.Path, "Scenes", "Workshop", "Slipway.yaml");
        File.WriteAllText(file, File.ReadAllText(file)
            .Replace("- BoxCollider:", "- BoxColider:", StringComparison.Ordinal)
            .Replace("Models/Props/Boat,", "Models/Props/Boaat,", StringComparison.Ordinal));
        using var game = InCopy(content);

        game.Run($"loadScene({SampleRows.Slipway})");
        game.RunUntil(() => GameChecks.IsIdle);

        Assert.Equal(("Slipway", Data.GameState.Normal), (Scene.Name, Data.gameState));
        Assert.Equal(2, game.Errors.Count);
        Assert.Contains("Slipway.yaml:12: There is no component \"BoxColider\".", game.Errors[0].Message);
        Assert.Contains(
            "Slipway.yaml:18: There is no template or model \"Models/Props/Boaat\"",
            game.Errors[1].Message);
        // A later row of the scene is still bound, so the two errors did not cut the binding
        // short.
        Assert.NotNull(Data.BoundObject(SampleRows.Slipway + 2));
    }

    /// <summary>
    /// Grabbable is accepted because the component Hands looks for it through hitTag, although
    /// Hands is the last entry and the tag is used before it, in the scene and in a template.
    /// Nothing looks for IObjekt, so it is reported with the nearest known tag.
    /// </summary>
    [Fact]
    public void A_tag_that_a_component_of_the_scene_looks_for_is_taken_and_a_misspelt_one_is_named()
    {
        using var content = CopyOfContent();
        content.Write("Templates/Props/Crate.yaml", "tag: Grabbable\n");
        var file = Path.Combine(content.Path, "Scenes", "Workshop", "Slipway.yaml");
        File.WriteAllText(file, File.ReadAllText(file)
            .Replace("tag: IObject, position: [-3.4", "tag: IObjekt, position: [-3.4", StringComparison.Ordinal)
            .Replace("name: Bollard,", "name: Bollard, tag: Grabbable,", StringComparison.Ordinal)
            + "  - { name: Crate, template: Templates/Props/Crate }\n"
            + "  - { name: Hands, components: [DynamicInteraction_Manager: { hitTag: Grabbable }] }\n");
        using var game = InCopy(content);

        game.Run($"loadScene({SampleRows.Slipway})");
        game.RunUntil(() => GameChecks.IsIdle);

        Assert.Equal("Slipway", Scene.Name);
        Assert.Contains(
            "Slipway.yaml:17: There is no tag \"IObjekt\"; did you mean \"IObject\"?", Assert.Single(game.Errors).Message);
        // Sorted, because the order in which the objects are found is not part of what is tested.
        Assert.Equal(["Bollard", "Crate"], Scene.FindAllByTag("Grabbable").Select(thing => thing.AuthoredName).Order());
        Assert.Empty(Scene.FindAllByTag("IObjekt"));
    }

    /// <summary>
    /// Copies the whole content into a temporary folder that a test may damage freely. The caller
    /// owns the folder and declares it before the game, so that the game is disposed first and the
    /// folder is not removed under it.
    /// </summary>
    private static TempFolder CopyOfContent()
    {
        var content = new TempFolder();
        foreach (var file in Directory.GetFiles(Repository.Content, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(content.Path, Path.GetRelativePath(Repository.Content, file)));
            // Creates the subfolder first, since File.Copy does not make missing folders.
            copy.Directory!.Create();
            File.Copy(file, copy.FullName);
        }

        return content;
    }

    /// <summary>
    /// Starts in Stage with the copy as content folder. Changes to the copy are made before this
    /// call, and Slipway is loaded only afterwards.
    /// </summary>
    private static TestGame InCopy(TempFolder content) => TestGame.InScene("Stage", settings =>
        settings with { Folders = settings.Folders with { Content = content.Path } });

    /// <summary>
    /// Gives the built-in screenplay with the value "patched" in the Variable row, where the
    /// original has 0. Reading that one cell then tells which screenplay the game uses.
    /// </summary>
    private static string Patched()
    {
        var lines = BuiltIn.Split('\n');
        var cells = lines[SampleRows.Variable + 1].Split('\t');
        cells[(int)Data.ObjColumns.values] = "patched";
        lines[SampleRows.Variable + 1] = string.Join('\t', cells);
        return string.Join('\n', lines);
    }
}
