/*
 * Exercises saving and loading on a game running in the scene Stage: the format of the files, the
 * state that comes back, the order of the list, the side files and pictures, and the restriction
 * that autoSave(true) sets. Most tests change Data, call TestGame.Save, disturb the state, load
 * and compare. SaveGameManager is static, so its results are read from saveGames,
 * autoSaveGameInfos and pictures rather than from return values. The list is newest first, and
 * slots are positions in it, so a slot number can mean another save after the next one is written.
 */
using System.Globalization;
using CsCheck;
using static Kestrelmoor.Game.Core.SaveGameManager;
using static Kestrelmoor.Tests.SampleRows;

namespace Kestrelmoor.Tests;

public sealed class SaveGameTests : IDisposable
{
    private readonly TestGame game;
    private DateTime now = new(2026, 12, 20, 0, 32, 2);

    /// <summary>
    /// The lambda reads the field on each call, so a test moves the game's clock by assigning now;
    /// until then time stands still. xUnit builds a new instance, and so a new game, for each test
    /// case.
    /// </summary>
    public SaveGameTests() => game = TestGame.InScene("Stage", settings => settings with { Calendar = () => now });

    public void Dispose()
    {
        game.Dispose();
        // Any_state_comes_back_as_it_was_saved changes the culture, which must not leak into later
        // tests.
        Numbers.UseInvariantCulture();
    }

    [Fact]
    public void A_save_has_its_name_its_four_lines_and_a_picture()
    {
        Data.MGS.SaveToPlayerStack(1, Storeyard, new(4, 0.5f, 8), 180);
        Data.MGS.SaveToPlayerStack(1, Slipway, new(12.5f, 0, -3.25f), 90);

        Assert.True(TestGame.Save());

        // The digits are year, month, day, hour, minute and second without leading zeros: 2026,
        // 12, 20, 0, 32, 2.
        const string Name = "saveGame_KMR_202612200322";
        var lines = File.ReadAllLines(SaveFolder.FileOf(Name));
        // Worked out from now and not written as a literal, so that the test holds in any time
        // zone.
        var universal = now.ToUniversalTime().ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.Equal($"{Name}?The stage?0?greenButton?0?33?0?12/20/2026 - 00:32:02???{universal}", lines[0]);
        Assert.StartsWith("-1|30|0|", lines[1]);
        // The later place comes first: Slipway with x 12.5, y 0, z -3.25, yaw 90 and scene 60,
        // then Storeyard with scene 40.
        Assert.Contains("*~2+0+2+180+30~12.5+0+-3.25+90+60~4+0.5+8+180+40*", lines[1]);
        Assert.Equal(["", ""], lines[2..]);
        Assert.Equal(now, saveGames[0].dateReal);

        game.RunFrames(3);
        // One save gives three elements: its own picture, null for the autosave that was not made,
        // and a last one that belongs to no save.
        Assert.Equal((3, Screen.Width / 2, null), (pictures.Length, pictures[0]?.Width, pictures[1]));
        Assert.NotSame(pictures[2], pictures[0]);
        AssertColourOnly(SaveFolder.PictureOf(Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_autosave_is_written_at_once_and_its_picture_shows_the_saved_scene(bool leaveAtOnce)
    {
        var photographer = new SceneNoter();
        game.World.Rendering.Photographer = photographer;

        game.Run("autoSave()");
        Assert.True(CanLoad(autoSaveGameInfos));
        // The scene changes before the three frames below run, so a picture taken late would note
        // Slipway. The single "Stage" shows one capture, made in time.
        if (leaveAtOnce)
            game.LoadScene($"{Slipway}");
        game.RunFrames(3);

        Assert.Equal(["Stage"], photographer.Scenes);
        AssertColourOnly(SaveFolder.PictureOf(SaveFolder.AutoSaveName));
        // The autosave's picture is second from the end; its width shows that it came from the
        // SceneNoter.
        Assert.Equal(SceneNoter.Size, pictures[^2]?.Width);
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void Any_state_comes_back_as_it_was_saved(string culture)
    {
        // Hundredths from -800 to 800, and two extremes that .NET by default writes with an
        // exponent. The plus in 3E+12 is also the separator between the numbers of a place.
        var coordinate = Gen.OneOf(Gen.Int[-80000, 80000].Select(n => n / 100f), Gen.OneOf(1e-7f, -3e12f));
        var place = Gen.Select(Gen.OneOf(Stage, Slipway), coordinate, coordinate, coordinate,
            (scene, x, z, yaw) => new MainGameScript.PlayerPosition(scene, new(x, 0.25f, z), yaw));
        // The last row that is no combination, whose partner cell would refuse a text that names no row.
        var lastPlain = Enumerable.Range(0, Data.scriptLength).Last(row =>
            Data.aObj[row].Type is not (Data.ObjTypes.SceneKombination or Data.ObjTypes.InvKombination));
        // One change to the table: row, column and text. The columns are those that Describe
        // compares, so both lists must be kept in step. The characters include separators of the
        // save format, such as ?, +, ~, % and *, which must come back as plain text.
        var cell = Gen.Select(
            Gen.OneOf(Gen.Int[10, 19], Gen.Const(lastPlain)),
            Gen.OneOf(3, 8, 9, 10, 12),
            Gen.String[Gen.Char["aZ09 .-+*~%?$#:;äß€\t"], 0, 8]);
        // The question mark separates the fields of a save's first line, where the title stands,
        // and the bar those of the second.
        var title = Gen.String[Gen.Char["ab?|ü"], 1, 6];
        var item = Gen.Int[10, 19];
        var books = Gen.OneOf(Gen.Const(""), Gen.Const("1210"), Gen.Const("1220,1210"));

        // The samples share one running game and its static state, hence the single thread; each
        // begins with what the one before it left.
        Gen.Select(cell.Array[0, 12], place.Array[1, 4], Gen.Bool.Array[1, 3], item.Array[0, 4], title, books).Sample(
            (cells, places, flags, items, name, book) =>
            {
                // Set inside the sample, so that it holds on the thread that runs it. German
                // writes a decimal comma, which would spoil any number saved in the current
                // culture.
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Array.ForEach(cells, change => game.Put(change.Item1, change.Item2, change.Item3));
                // The first place is passed on its own and the rest, perhaps none, as a list,
                // which is why at least one is drawn.
                new SavedCharacter(flags, places[0], places[1..]).ApplyTo(Data.MGS.PlayableCharacters[1]);
                // Rows 420 to 429 are the workshop's items.
                Data.Inventar.Require<InventoryData>().LoadData($"{string.Join('+', items.Select(n => n + 410))}%421");
                // The lowest and the highest walk area are always among them.
                Data.MGS.LoadWalkMeshes(string.Join(',', items.Distinct().Prepend(0).Append(31)));
                Data.tutManagerOverlay!.LoadFromSaveData(book);
                // From -2.25 with no item to 1.75 with four, so the place varies between samples.
                Data.Player!.Transform.Position = new(items.Length - 2.25f, 0, 1.5f);
                Data.aObj[Stage].Text = name;
                // Without items this is None, so samples with and without a save point both occur.
                savePointIndex = items.FirstOrDefault(None);
                var saved = Describe();

                // The slot is -1 for the first sample, while the list is empty, and 0 afterwards.
                // The one save is overwritten each time, and saveGames[0] is the one just written.
                Assert.True(TestGame.Save(saveGames.Count - 1));
                Scramble();
                game.Load(saveGames[0]);

                Assert.Equal(saved, Describe());
                Assert.Equal(name, saveGames[0].title);
            },
            iter: 25,
            threads: 1);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Loading_runs_the_scene_script_and_then_the_save_point_but_nothing_of_the_old_game()
    {
        // A value that begins with > is added to the end: 0 becomes 0s by the scene's script and
        // 0sp by the save point's, which proves the order as well as that each ran once.
        Data.aObjReset[Stage].UseScript = "set(10,>s)";
        Data.aObjReset[OtherVariable].UseScript = "set(10,>p)";
        savePointIndex = OtherVariable;
        TestGame.Save();
        // Still waiting when the load comes. The two seconds run below outlast its wait of one, so
        // a script that survived the load would leave "stale".
        game.Run("wait(1)#set(10,stale)");

        game.Load(saveGames[0]);
        game.RunSeconds(2);

        Assert.Equal("0sp", game.Value(Variable));
        Assert.Null(Data.MGS.PlayableCharacters[1].components);
    }

    [Fact]
    public void Loading_replaces_the_earlier_places_and_the_choosability_of_the_characters()
    {
        var other = Data.MGS.PlayableCharacters[1];
        Data.MGS.SaveToPlayerStack(1, Slipway, new(4, 0.5f, 8), 180);
        TestGame.Save();
        var stack = other.sceneStack.ToArray();
        var choosable = Choosability();
        // These changes come after the save, so the load has to drop both places instead of adding
        // the saved ones to them.
        Data.MGS.SaveToPlayerStack(1, Stage, new(1, 0, 1), 90);
        Data.MGS.SaveToPlayerStack(1, Stage, new(2, 0, 2), 0);
        Data.MGS.SetPlayerChooseable(0, true);
        Data.MGS.SetPlayerChooseable(1, true);

        game.Load(saveGames[0]);

        Assert.Equal(stack, other.sceneStack);
        Assert.Equal(choosable, Choosability());
        Assert.False(Data.MGS.choosableBetweenPlayers);

        static bool[] Choosability() => [.. Data.MGS.PlayableCharacters.Select(character => character.chooseable)];
    }

    [Fact]
    public void A_game_without_a_tutorial_book_saves_an_empty_book_field()
    {
        Data.tutManagerOverlay!.Owner.DestroyNow();

        Assert.True(TestGame.Save());

        Assert.Equal("", saveGames[0].diaryInfos);
        Assert.True(CanLoad(saveGames[0]));
    }

    [Fact]
    public void The_last_row_is_saved_and_line_breaks_are_not()
    {
        // The last row catches a loop that stops one short. Saves are read line by line, so a
        // carriage return inside a value must be gone: "kept\r" comes back as "kept".
        var last = Data.aObj[Data.scriptLength - 1];
        (last[Data.ObjColumns.type], last.Value, Data.aObj[Stage].Text) = ("8", "kept\r", "Title\r");
        TestGame.Save();

        game.Load(saveGames[0]);

        Assert.Equal(("kept", "Title"), (last.Value, saveGames[0].title));
    }

    [Fact]
    public void Saves_of_one_second_get_their_own_names_and_overwriting_removes_only_the_old_files()
    {
        // The clock stands still and names are made from the time, so both saves ask for the same
        // name.
        TestGame.Save();
        TestGame.Save();
        // Taken now, because overwriting changes both the file name and the order of the list.
        var (overwritten, other) = (saveGames[0].filename, saveGames[1].filename);

        TestGame.Save(0);

        Assert.Equal(2, saveGames.Count);
        Assert.Contains(saveGames, save => save.filename == other);
        Assert.False(File.Exists(SaveFolder.FileOf(overwritten)) || File.Exists(SaveFolder.PictureOf(overwritten)));
    }

    [Fact]
    public void Each_save_keeps_its_own_picture_and_the_autosave_keeps_its_own()
    {
        SaveLater();
        SaveLater();
        UpdateSaveGame(AutoSaveSlot);
        Assert.True(AutoSave());
        Assert.True(autoSaveDisplay!.Get<ClipPlayer>()!.Plays("AutoSaveShow"));
        game.RunFrames(3);

        SaveLater();
        // Three saves are listed and slot 2 is the oldest. Its picture must go with it, which
        // leaves three pictures and the autosave's.
        SaveLater(2);

        string[] expected = [.. saveGames.Select(save => save.filename).Append(SaveFolder.AutoSaveName)];
        Assert.Equal(expected.Select(SaveFolder.PictureOf).Order(), Directory.GetFiles(PictureFolder).Order());

        DeleteAllSaveGames();
        Assert.Equal((0, null), (saveGames.Count, autoSaveGameInfos));
        Assert.Empty(Directory.GetFiles(PictureFolder));

        void SaveLater(int slot = NewSlot)
        {
            now = now.AddSeconds(1);
            TestGame.Save(slot);
        }
    }

    [Fact]
    public void A_save_is_dated_when_it_is_written_which_orders_the_list()
    {
        // Under the restriction the later saves hold the autosave's record, but their date must be
        // their own: 00:32:02 and ten seconds make 00:32:12.
        game.Run("autoSave(true)");
        now = now.AddSeconds(5);
        TestGame.Save();
        now = now.AddSeconds(5);
        TestGame.Save();

        Assert.Equal([now, now.AddSeconds(-5)], saveGames.Select(save => save.dateReal));
        Assert.Equal("12/20/2026 - 00:32:12", saveGames[0].date);
    }

    [Fact]
    public void The_newer_of_saves_made_within_one_second_is_listed_first()
    {
        string[] titles = ["first", "second", "third", "fourth"];
        foreach (var title in titles)
        {
            Data.aObj[Stage].Text = title;
            TestGame.Save();
        }
        Assert.Equal(titles.Reverse(), saveGames.Select(save => save.title));

        Data.aObj[Stage].Text = "overwritten";
        // The last slot holds the oldest save, "first"; overwriting drops that title and puts the
        // new one at the head.
        TestGame.Save(saveGames.Count - 1);
        Assert.Equal(["overwritten", "fourth", "third", "second"], saveGames.Select(save => save.title));

        // The overwrite freed the first of those seconds; the next save must still come after all of them.
        Data.aObj[Stage].Text = "last";
        TestGame.Save(saveGames.Count - 1);
        Assert.Equal(["last", "overwritten", "fourth", "third"], saveGames.Select(save => save.title));
    }

    [Fact]
    public void A_restricted_save_holds_the_last_autosave_with_its_own_record()
    {
        game.Run("set(10,checkpoint)");
        Data.MGS.LoadWalkMeshes("4");
        // The record is fixed here, with "checkpoint" in row 10 and walk area 4. The value, the
        // walk area and the scene set after it must not reach the save.
        game.Run("autoSave(true)#set(10,later)");
        Data.MGS.LoadWalkMeshes("5");
        game.LoadScene($"{Slipway}");
        TestGame.Save();
        // Clears the autosave in memory, so that the load has to take the restriction from the
        // save itself. The second save then shows that it is in force again.
        ResetAutoSave();

        game.Load(saveGames[0]);
        TestGame.Save();

        Assert.Equal(("checkpoint", "Stage", true), (game.Value(Variable), Scene.Name, noSaveAllowed));
        Assert.All(saveGames, save =>
            Assert.Equal(("The stage", "4", true), (save.title, save.walkMeshes, save.NoSaveAllowed)));
    }

    [Fact]
    public void Side_files_travel_with_their_own_save()
    {
        var wiped = Path.Combine(SaveFolder.Temp, "glass.my");
        // Without leading zeros this moment gives 2026111053, and 27 seconds later 20261110530.
        // The first name is thus the beginning of the second, and side files looked up by that
        // beginning alone would be mixed up.
        now = new(2026, 1, 1, 10, 5, 3);
        SaveWith("short name");
        now = now.AddSeconds(27);
        SaveWith("longer name");
        game.Run("autoSave()");

        game.Load(saveGames[1]);
        Assert.Equal(["glass.my"], Directory.GetFiles(SaveFolder.Temp).Select(Path.GetFileName));
        Assert.Equal("short name", File.ReadAllText(wiped));

        now = now.AddHours(1);
        // Replaces the save with the shorter name, whose side file must go alone. Two saves and
        // the autosave leave three; the new save moves to slot 0, so slot 1 is now the one with
        // the longer name.
        TestGame.Save(1);
        Assert.Equal(0, activeSlot);
        Assert.Equal(3, Directory.GetFiles(SaveFolder.Root, "*.my").Length);

        game.Load(saveGames[1]);
        Assert.Equal("longer name", File.ReadAllText(wiped));

        // Empties Temp, so that the text can only come from the autosave's side file.
        DeleteTempDirectory();
        game.Load(autoSaveGameInfos);
        Assert.Equal("longer name", File.ReadAllText(wiped));

        DeleteAllSaveGames();
        Assert.Empty(Directory.GetFiles(SaveFolder.Root));

        void SaveWith(string picture)
        {
            SafeFile.WriteText(wiped, picture);
            TestGame.Save();
        }
    }

    [Fact]
    public void Only_files_named_as_side_files_go_with_a_save_and_the_players_own_stay_as_they_are()
    {
        TestGame.Save();
        const string Name = "NAME";
        File.Move(SaveFolder.FileOf(saveGames[0].filename), SaveFolder.FileOf(Name));
        // These begin with the save's name, as side files do, but must be neither restored,
        // overwritten nor deleted with it. Of the files written here only NAMEglass.my counts as a
        // side file.
        string[] own = [".bak", " (copy)", " (copy).my", ".my", "glass.my.bak", "glass.my.tmp"];
        foreach (var rest in own)
            File.WriteAllText(Path.Combine(SaveFolder.Root, Name + rest), "the player's" + rest);
        File.WriteAllText(Path.Combine(SaveFolder.Root, Name + "glass.my"), "wiped");
        LoadSaveGameInfos();
        var before = own.Select(rest => File.ReadAllText(Path.Combine(SaveFolder.Root, Name + rest))).ToArray();

        game.Load(saveGames.Single());
        Assert.Equal(["glass.my"], Directory.GetFiles(SaveFolder.Temp).Select(Path.GetFileName));
        // A file in Temp that is not the game's: it must neither be stored with the save nor be
        // deleted when Temp is cleared.
        File.WriteAllText(Path.Combine(SaveFolder.Temp, "notes.txt"), "beside the game's");
        Assert.True(TestGame.Save(0));

        var saved = saveGames.Single().filename;
        Assert.Equal(before, own.Select(rest => File.ReadAllText(Path.Combine(SaveFolder.Root, Name + rest))));
        Assert.False(File.Exists(SaveFolder.FileOf(Name)) || File.Exists(Path.Combine(SaveFolder.Root, Name + "glass.my")));
        var files = Directory.GetFiles(SaveFolder.Root).Select(Path.GetFileName);
        Assert.Equal(
            [saved + ".txt", saved + "glass.my"],
            files.Where(file => file!.StartsWith(saved, StringComparison.Ordinal)).Order(StringComparer.Ordinal));

        DeleteTempDirectory();
        Assert.Equal(["notes.txt"], Directory.GetFiles(SaveFolder.Temp).Select(Path.GetFileName));
    }

    [Fact]
    public void The_autosave_drops_side_files_that_Temp_no_longer_holds_and_its_load_empties_Temp()
    {
        SafeFile.WriteText(Path.Combine(SaveFolder.Temp, "glass.my"), "wiped");
        game.Run("autoSave()");
        DeleteTempDirectory();
        game.Run("autoSave()");
        // Left by the running game; the load must remove it although the autosave has no side file
        // to put in its place.
        SafeFile.WriteText(Path.Combine(SaveFolder.Temp, "stale.my"), "of the running game");

        game.Load(autoSaveGameInfos);

        Assert.Empty(Directory.GetFiles(SaveFolder.Root, "*.my"));
        // Temp may be gone or empty. Its existence is asked first, because listing a missing
        // folder throws.
        Assert.False(Directory.Exists(SaveFolder.Temp) && Directory.EnumerateFiles(SaveFolder.Temp).Any());
    }

    [Fact]
    public void Deleting_a_save_forgets_its_record_only_when_its_file_is_gone()
    {
        TestGame.Save();
        TestGame.Save();
        var stuck = saveGames[1].filename;
        File.Delete(SaveFolder.FileOf(stuck));
        // A folder at the path cannot be deleted as a file, which makes the deletion fail.
        Directory.CreateDirectory(SaveFolder.FileOf(stuck));

        // The higher slot goes first; deleting slot 0 would move the stuck save down to its place.
        DeleteSaveGame(1);
        DeleteSaveGame(0);

        Assert.Equal([stuck], saveGames.Select(save => save.filename));
        Assert.Single(game.Errors);
    }

    [Theory]
    [InlineData("MM/dd/yyyy HH:mm:ss")]
    [InlineData("yyyy-MM-ddTHH:mm:ssZ")]
    [InlineData("M/d/yyyy h:mm:ss tt")]
    [InlineData("dd MMMM yyyy HH:mm:ss")]
    public void The_moment_of_a_save_is_read_in_the_written_form_and_in_every_other_that_was_accepted(string form)
    {
        // Seven minutes before the clock, so that only the moment in the file can give the
        // expected date; the clock and the save's local date would both give now.
        ListWithMoment(now.AddMinutes(-7).ToUniversalTime().ToString(form, CultureInfo.InvariantCulture));

        Assert.Equal(now.AddMinutes(-7), saveGames.Single().dateReal);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("02/30/2026 10:00:00")]
    [InlineData("13/45/2026 25:61:61")]
    [InlineData("1a/20/2026 00:00:00")]
    [InlineData("12/20/0000 00:00:00")]
    public void A_save_whose_moment_is_no_date_is_still_listed(string moment)
    {
        ListWithMoment(moment);

        Assert.Equal(now, saveGames.Single().dateReal);
        Assert.Empty(game.Errors);
    }

    private static void ListWithMoment(string moment)
    {
        TestGame.Save();
        var file = SaveFolder.FileOf(saveGames[0].filename);
        var lines = File.ReadAllLines(file);
        // Keeps the first line up to and including its last question mark and replaces only the
        // field after it, the moment in universal time.
        lines[0] = lines[0][..(lines[0].LastIndexOf('?') + 1)] + moment;
        File.WriteAllLines(file, lines);
        LoadSaveGameInfos();
    }

    [Fact]
    public void The_name_inside_a_save_is_not_trusted()
    {
        TestGame.Save();
        var original = SaveFolder.FileOf(saveGames[0].filename);
        // The copy still carries the original's name in its first line, so deleting by that name
        // would remove the wrong file.
        File.Copy(original, SaveFolder.FileOf("copy"));
        LoadSaveGameInfos();

        // Looked up by name, since both files hold the same moment and their order says nothing.
        DeleteSaveGame(saveGames.FindIndex(save => save.filename == "copy"));

        Assert.Equal([original], Directory.GetFiles(SaveFolder.Root));
    }

    [Fact]
    public void The_main_menu_forgets_save_point_restriction_slot_and_temporary_files()
    {
        TestGame.Save();
        game.Load(saveGames[0]);
        SafeFile.WriteText(Path.Combine(SaveFolder.Temp, "glass.my"), "wiped");
        // Gives the menu something to forget: a save point, a restriction and an autosave held for
        // later saves, besides the slot and the file from above.
        game.Run("setSavePoint(11)#autoSave(true)");

        game.RunToEnd("loadScene(20,Menu)");

        Assert.Equal((None, None, false, null), (activeSlot, savePointIndex, noSaveAllowed, autoSaveGameToSave));
        Assert.False(Directory.Exists(SaveFolder.Temp));
    }

    [Fact]
    public void After_the_restriction_is_lifted_a_save_holds_the_present_state()
    {
        game.Run("autoSave(true)#set(10,later)");

        // Without this the save would hold the autosave's record, made before row 10 became
        // "later".
        ResetAutoSave();
        TestGame.Save();
        game.Load(saveGames[0]);

        Assert.Equal(("later", false), (game.Value(Variable), noSaveAllowed));
    }

    [Fact]
    public void The_quick_save_restores_the_table_and_the_players_place()
    {
        var place = Data.Player!.Transform.Position;
        QuickSave(show: false);
        // Only x is compared below, so the waypoint has to differ from the starting place in x.
        game.RunToEnd("set(10,later)#setToWaypoint(player,WP_B)");

        QuickLoad();
        game.RunSeconds(4);

        Assert.Equal(("0", place.X), (game.Value(Variable), Data.Player!.Transform.Position.X));
        Assert.Empty(game.Errors);
    }

    private static string PictureFolder => Path.GetDirectoryName(SaveFolder.PictureOf(SaveFolder.AutoSaveName))!;

    /// <summary>All that a save must bring back, read from the game and not through the save format.</summary>
    private static string[] Describe()
    {
        var other = Data.MGS.PlayableCharacters[1];
        int[] columns = [3, 8, 9, 10, 12];
        // The position is written with two decimals, which hides smaller rounding differences, and
        // missing components read the same as an empty list.
        return
        [
            .. Enumerable.Range(0, Data.scriptLength)
                .Select(row => string.Join('/', columns.Select(c => Data.aObj[row, c]))),
            $"{savePointIndex} {Scene.Name} {Data.Player!.Transform.Position:F2} {Data.MGS.GetWalkMeshes()}",
            $"{other.Place} {string.Join(' ', other.sceneStack)} {string.Join(' ', other.components ?? [])}",
            Data.Inventar.Require<InventoryData>().GetSaveData(),
            Data.tutManagerOverlay!.GetSaveData(),
        ];
    }

    // The header of a PNG gives the bits of a channel at byte 24 and the colour type at byte 25; 2 is red, green and blue.
    private static void AssertColourOnly(string picture)
    {
        var header = File.ReadAllBytes(picture);
        Assert.Equal((8, 2), (header[24], header[25]));
    }

    /// <summary>
    /// Moves the game away from what the samples set, so that a load that restores nothing cannot
    /// pass: the inventory ends in 423 and not 421, book 1230 is never drawn, and save point 42
    /// lies outside the drawn rows 10 to 19.
    /// </summary>
    private void Scramble()
    {
        game.Put(Variable, 3, "scrambled");
        Data.MGS.ResetForNewGame();
        Data.Inventar.Require<InventoryData>().LoadData("422%423");
        Data.tutManagerOverlay!.LoadFromSaveData("1230");
        savePointIndex = Crate;
        game.LoadScene($"{Slipway}");
    }

    private sealed class SceneNoter : IPhotographer
    {
        /// <summary>
        /// Stands for no real picture size, since those are half the screen wide, so the width
        /// tells who made a picture.
        /// </summary>
        public const int Size = 3;

        public List<string> Scenes { get; } = [];

        /// <summary>
        /// Goes through CaptureScreen, so that a picture is noted once whichever way the game asks
        /// for it.
        /// </summary>
        public Texture Capture(Camera camera, int width, int height) => CaptureScreen();

        public Texture CaptureScreen()
        {
            Scenes.Add(Scene.Name);
            return new Texture(Size, Size);
        }
    }
}
