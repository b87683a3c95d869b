/*
 * Checks that saving and loading the game fail whole or succeed whole: a refused save leaves the
 * saves on disk as they were, and a refused load leaves the running game as it was. Most tests
 * start a TestGame, save once, then harm the files, folders, pictures or state, and compare a
 * Snapshot or SavedState.Capture from before with one from after. The lists, slots and pictures
 * they read are static members of SaveGameManager, so one game runs at a time within a test and
 * the order of saving, harming and listing matters. The last tests start separate processes, to
 * see what happens when two copies share a folder or one is killed while writing.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using CsCheck;
using static Kestrelmoor.Game.Core.SaveGameManager;
using static Kestrelmoor.Tests.SampleRows;

namespace Kestrelmoor.Tests;

public sealed class SaveSafetyTests
{
    /// <summary>
    /// The calendar stands still at this moment, so a save name worked out by a test is the same
    /// one that the game picks when it saves a little later.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0);

    /// <summary>
    /// Both a new slot and an existing one are tried. Each write fails because a directory already
    /// stands at the path where its temporary file would go.
    /// </summary>
    [Theory]
    [InlineData(NewSlot)]
    [InlineData(0)]
    public void A_write_that_fails_keeps_the_old_save_and_the_list(int slot)
    {
        using var game = TestGame.InScene("Stage", settings => settings with { Calendar = () => Noon });
        TestGame.Save();
        game.Run("autoSave()#set(10,lost)");
        // Taken before the blocking directories are made. Snapshot lists files and not
        // directories, so the obstacles themselves do not upset the later comparison.
        var before = Snapshot();
        foreach (var name in new[] { SaveFolder.NameAt(SaveFolder.NewMoment()), SaveFolder.AutoSaveName })
            Directory.CreateDirectory(SafeFile.TemporaryOf(SaveFolder.FileOf(name)));

        UpdateSaveGame(slot);
        // The index is worked out after UpdateSaveGame, so it points at the last entry that the
        // list then has.
        Assert.False(SaveSlot(saveGames.Count - 1));
        Assert.False(AutoSave());

        Assert.Equal(before, Snapshot());
        Assert.True(CanLoad(Assert.Single(saveGames)));
        // One error for the slot and one for the autosave: each of the two failed writes reports
        // itself once.
        Assert.Equal(2, game.Errors.Count);
        Assert.Equal("The game could not be saved.", SaveFailureNotice.Instance!.Get<ScreenText>()!.Text);
    }

    /// <summary>
    /// The three texts hold the characters that structure the state line: a comma parts the cells
    /// of a row, "&lt;" parts the rows and "|" parts the fields. Written as they are, they would
    /// shift whatever follows them when the save is read.
    /// </summary>
    [Theory]
    [InlineData(3, "a,b")]
    [InlineData(12, "a<b")]
    [InlineData(9, "a|b")]
    public void A_cell_that_holds_a_separator_fails_the_save_by_name(int column, string text)
    {
        using var game = TestGame.InScene();
        TestGame.Save();
        var before = Snapshot();
        game.Put(Variable, column, text);

        Assert.False(TestGame.Save(0));

        // The save went to slot 0, which was already taken, so an equal snapshot shows that the
        // older save was not overwritten by the refused one.
        Assert.Equal(before, Snapshot());
        Assert.Contains($"Row {Variable}, column {column}", Assert.Single(game.Errors).Message);
    }

    [Theory]
    [InlineData(1, 0, "99999")]
    [InlineData(1, 1, "10")]
    [InlineData(1, 2, "7")]
    [InlineData(1, 2, "{cast}")]
    [InlineData(1, 3, "~0+0+NaN+0+30")]
    [InlineData(1, 3, "{0}*{0}")]
    [InlineData(1, 3, "{fewer}")]
    [InlineData(1, 3, "{0}~0+0+0+0+10")]
    [InlineData(1, 3, "{0}~0+0+0+0+99999")]
    [InlineData(1, 4, "{0}<{0}")]
    [InlineData(1, 4, "a,b")]
    [InlineData(1, 4, "{lost partner}")]
    [InlineData(1, 5, "99999%")]
    [InlineData(1, 5, "1400%")]
    [InlineData(1, 5, "420+10%")]
    [InlineData(1, 5, "%%%%")]
    [InlineData(1, 6, "\nfifth line")]
    [InlineData(0, 8, "32")]
    [InlineData(0, 8, "4,-1")]
    [InlineData(0, 9, "99999")]
    [InlineData(0, 9, "1400")]
    public void A_save_that_does_not_fit_the_game_is_refused_untouched(int line, int field, string damage)
    {
        using var game = TestGame.InScene();
        TestGame.Save();
        var path = SaveFolder.FileOf(saveGames[0].filename);
        var lines = File.ReadAllLines(path);
        var fields = lines[line].Split(line == 0 ? '?' : '|');
        var cast = lines[1].Split('|')[3].Split('*').Length;
        // Worked out for every case, needed or not. A field without "*" has one part, so the range
        // leaves none and the join gives an empty text instead of throwing.
        var fewer = string.Join('*', fields[field].Split('*')[1..]);
        fields[field] = damage == "{lost partner}"
            ? WithLostPartner(fields[field])
            : damage.Replace("{0}", fields[field]).Replace("{cast}", $"{cast}").Replace("{fewer}", fewer);
        // The damage may itself hold a line break, as in the "fifth line" case, and then the file
        // ends up with one line more than it had.
        lines[line] = string.Join(line == 0 ? '?' : '|', fields);
        File.WriteAllLines(path, lines);
        if (line == 0)
            LoadSaveGameInfos();
        // Makes the running state differ from the saved one. Without this, a load that went
        // halfway could restore equal values and pass unnoticed.
        game.Run("set(10,running)");
        var before = (SavedState.Capture(), Data.MGS.GetWalkMeshes(), Scene.Name);

        Assert.False(CanLoad(saveGames[0]));
        Assert.Equal("Fehler beim Laden!", Assert.Throws<InvalidDataException>(() => LoadFromSlot(0)).Message);
        // Lets frames pass before comparing, so that a scene change or script which the refused
        // load had merely queued would show as well.
        game.RunFrames();
        Assert.Equal(before, (SavedState.Capture(), Data.MGS.GetWalkMeshes(), Scene.Name));
        Assert.Equal((None, Data.GameState.Normal), (activeSlot, Data.gameState));
    }

    // Cut at 1700 the save lacks the items it holds; cut at 1750 it holds them and its scene, but lacks the row of
    // the finished intro that the scene's script reads.
    [Theory]
    [InlineData(1700)]
    [InlineData(1750)]
    public void A_save_that_lacks_rows_which_it_names_is_refused_and_the_intro_does_not_play_over_it(int rowsKept)
    {
        // Rows are counted from 0, so 1700 kept rows are 0 to 1699 and both items, 1700 and 1701,
        // are gone. With 1750 kept, the last is 1749, and row 1750, set to true here, is the first
        // one missing.
        using var game = TestGame.InScene();
        game.Run("set(1750,true)#addInv(1700,false)#addInv(1701,false)");
        game.LoadScene("1400");
        game.RunFrames(10);
        TestGame.Save();
        var path = SaveFolder.FileOf(saveGames[0].filename);
        var lines = File.ReadAllLines(path);
        var fields = lines[1].Split('|');
        fields[4] = string.Join('<', fields[4].Split('<')[..rowsKept]);
        lines[1] = string.Join('|', fields);
        File.WriteAllLines(path, lines);
        game.Run("set(10,running)");
        var before = SavedState.Capture();

        Assert.False(CanLoad(saveGames[0]));
        // Gives the scene's script time to run, since an intro started by the refused load would
        // change the state only in the frames that follow.
        game.RunFrames();
        Assert.Equal(before, SavedState.Capture());
        Assert.Equal("1700+1701%%", Data.Inventar.Require<InventoryData>().GetSaveData());
    }

    /// <summary>
    /// The save loses its last ten rows. Row 10 lies well before the cut and must come back, while
    /// a row near the end lies inside it and must take its starting value.
    /// </summary>
    [Fact]
    public void An_older_save_with_fewer_rows_loads_what_it_holds_once_and_the_rows_it_lacks_begin_fresh()
    {
        using var game = TestGame.InScene();
        var last = Data.aObj.Count - 2;
        // Read before the script changes the row, so it is the value that a new game gives it.
        var fresh = game.Value(last);
        game.Run($"addInv(1311,false)#set(10,saved)#set({last},saved)");
        TestGame.Save();
        var path = SaveFolder.FileOf(saveGames[0].filename);
        var lines = File.ReadAllLines(path);
        var fields = lines[1].Split('|');
        // With 2000 rows, for example, this keeps 0 to 1989, and the row under test, 1998, is
        // among those cut.
        fields[4] = string.Join('<', fields[4].Split('<')[..^10]);
        lines[1] = string.Join('|', fields);
        File.WriteAllLines(path, lines);
        // Gives both rows a third value, so that neither "saved" nor the fresh value can be a
        // leftover of the running game.
        game.Run($"set(10,running)#set({last},running)");

        game.Load(saveGames[0]);

        Assert.Equal(("saved", fresh), (game.Value(10), game.Value(last)));
        // The item must be listed a single time: a load that applied the inventory twice, or added
        // to what the player already carried, would give another text.
        Assert.Equal("1311%%", Data.Inventar.Require<InventoryData>().GetSaveData());
        Assert.Empty(game.Errors);
    }

    // A later version put a combination into a row that an older one left unused: its save holds that row blank.
    [Fact]
    public void An_older_save_that_holds_a_later_combination_blank_loads_and_the_combination_keeps_its_partner()
    {
        using var game = TestGame.InScene();
        // Takes the first combination whose partner number is above zero, since one without a
        // partner would have nothing to lose to the blank row.
        var combination = Enumerable.Range(0, Data.aObj.Count).First(row =>
            Data.aObj[row].Type is Data.ObjTypes.InvKombination && Data.aObj[row].Number(Data.ObjColumns.kombi) > 0);
        var partner = Data.aObj[combination, Data.ObjColumns.kombi];
        game.Run("set(10,saved)");
        TestGame.Save();
        var path = SaveFolder.FileOf(saveGames[0].filename);
        var lines = File.ReadAllLines(path);
        var fields = lines[1].Split('|');
        var rows = fields[4].Split('<');
        // Four commas make five empty cells, so the row is present and blank, unlike a row that
        // was cut off the end.
        rows[combination] = ",,,,";
        fields[4] = string.Join('<', rows);
        lines[1] = string.Join('|', fields);
        File.WriteAllLines(path, lines);
        game.Run("set(10,running)");

        game.Load(saveGames[0]);

        // Row 10 proves that the load took place. The partner must then come from the game's own
        // table, not from the blank cell.
        Assert.Equal(("saved", partner), (game.Value(10), Data.aObj[combination, Data.ObjColumns.kombi]));
        Assert.Empty(game.Errors);
    }

    // Scripts cannot make such a state, so it is made by hand.
    [Theory]
    [InlineData("save point")]
    [InlineData("walk area")]
    public void A_state_that_would_not_load_again_replaces_no_save(string damage)
    {
        // One ordinary save and one autosave are made while the state is still good, so there is
        // something of both kinds that a bad write could replace.
        using var game = TestGame.InScene("Stage", settings => settings with { Calendar = () => Noon });
        TestGame.Save();
        game.Run("autoSave()");
        var before = Snapshot();
        if (damage == "save point")
            savePointIndex = 99999;
        else
            Data.MGS.walkMeshLayers.Add(32);

        // All three go through the harmed state: saving over slot 0, preparing the autosave and
        // writing it. The autosave needs UpdateSaveGame before AutoSave.
        Assert.False(TestGame.Save(0));
        UpdateSaveGame(AutoSaveSlot);
        Assert.False(AutoSave());

        Assert.Equal(before, Snapshot());
        // Equal bytes alone would not show that the list still matches them, so both entries are
        // also asked whether they can load.
        Assert.True(CanLoad(Assert.Single(saveGames)) && CanLoad(autoSaveGameInfos));
        Assert.All(game.Errors, error => Assert.Contains("does not fit this game", error.Message));
    }

    /// <summary>
    /// Starts the game twice from the same screenplay, with and without an empty last line, and
    /// compares the captured state. A trailing blank row must therefore leave no trace in what a
    /// save holds.
    /// </summary>
    [Fact]
    public void A_screenplay_that_ends_in_a_blank_row_saves_the_state_of_one_without_it()
    {
        var screenplay = File.ReadAllText(Path.Combine(Repository.Content, "Screenplays", "screenplay.txt"));

        Assert.Equal(StateLineWith(screenplay, blankRow: false), StateLineWith(screenplay, blankRow: true));

        static string StateLineWith(string screenplay, bool blankRow)
        {
            // On a phone the external copy lives in the user folder, which is fresh for each game.
            using var game = new TestGame(settings => settings with { Platform = PlatformKind.Android });
            // Must be written before the game starts, as the start is what reads the table. The
            // second line break adds the empty row.
            SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), screenplay + (blankRow ? "\n\n" : "\n"));
            game.Start(new GameLaunch("Stage"));
            // Confirms that the setup took hold: the last row lacks a type exactly when the blank
            // one was added. Otherwise both runs might read the same table and the comparison
            // would prove nothing.
            Assert.Equal(blankRow, Data.aObj[Data.aObj.Count - 1].Type is null);
            return SavedState.Capture();
        }
    }

    /// <summary>
    /// Up to three bytes are overwritten and the file may be cut short, 200 times over. Each result
    /// has two permitted outcomes: it loads and there is a player, or it is refused and the
    /// captured state is unchanged.
    /// </summary>
    [Fact]
    public void A_randomly_damaged_save_either_loads_or_changes_nothing()
    {
        using var game = TestGame.InScene();
        TestGame.Save();
        var path = SaveFolder.FileOf(saveGames[0].filename);
        var whole = File.ReadAllBytes(path);

        // Most of a save is table cells, so the damage aims at its two ends, where the structure is.
        var end = whole.Length - 1;
        // Three ranges are drawn from alike: the first 201 bytes, the last 13, and the whole file.
        // The highest place is the last index, so it is valid both for a changed byte and as a
        // length to cut to.
        var place = Gen.OneOf(Gen.Int[0, 200], Gen.Int[end - 12, end], Gen.Int[0, end]);
        // Separators and digits are drawn as often as arbitrary bytes, because they yield files
        // that still look like a save but have a different structure.
        var value = Gen.OneOf(Gen.Byte, Gen.Char["|*~+<,?%\n-9"].Select(character => (byte)character));
        // One thread, because all runs share the same file, game and static save list. Runs also
        // follow on from each other, so the state is captured anew in each.
        Gen.Select(Gen.Select(place, value).Array[0, 3], Gen.OneOf(Gen.Const(whole.Length), place)).Sample(
            (changes, length) =>
            {
                // A copy, so that every run starts from the undamaged save and damage does not
                // pile up.
                byte[] damaged = [.. whole];
                Array.ForEach(changes, change => damaged[change.Item1] = change.Item2);
                File.WriteAllBytes(path, damaged[..length]);
                var before = SavedState.Capture();

                LoadSaveGameInfos();
                // Damage can make the save drop out of the list, so the first entry may be
                // missing. CanLoad is then asked about null, and the load from slot 0 must still
                // be refused with the same kind of exception.
                if (CanLoad(saveGames.FirstOrDefault()))
                {
                    game.Load(saveGames[0]);
                    Assert.NotNull(Data.Player);
                    return;
                }

                Assert.Throws<InvalidDataException>(() => LoadFromSlot(0));
                Assert.Equal(before, SavedState.Capture());
            },
            iter: 200,
            threads: 1);
    }

    [Fact]
    public void A_save_whose_moment_cannot_be_read_is_listed_and_named_in_a_warning()
    {
        using var game = TestGame.InScene();
        TestGame.Save();
        var name = saveGames[0].filename;
        var lines = File.ReadAllLines(SaveFolder.FileOf(name));
        // Keeps everything up to and including the last "?" and puts "soon" after it, so
        // "a?b?12/20/2026 00:32:02" would become "a?b?soon".
        lines[0] = lines[0][..(lines[0].LastIndexOf('?') + 1)] + "soon";
        File.WriteAllLines(SaveFolder.FileOf(name), lines);
        List<string> warnings = [];
        // Attached after saving and before listing, so the warnings collected are those of reading
        // the list, and the exact comparison below is not disturbed by earlier ones.
        game.World.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning)
                warnings.Add(entry.Message);
        };

        LoadSaveGameInfos();

        Assert.Equal(name, Assert.Single(saveGames).filename);
        Assert.Equal(
            [$"SaveGames/{name}.txt: \"soon\" is no moment of saving, so the save is listed as the oldest."], warnings);
    }

    /// <summary>
    /// The files are laid out before the start, which is when the folder is read. Some carry names
    /// that the game does not give, others carry names of its own but content that is no save.
    /// </summary>
    [Fact]
    public void Files_that_are_no_saves_neither_stop_the_start_nor_are_touched()
    {
        using var game = new TestGame();
        Data.Initialize();
        SafeFile.WriteText(SaveFolder.FileOf("empty1"), "");
        SafeFile.WriteText(SaveFolder.FileOf("cut1"), "cut1?The stage?0?green");
        SafeFile.WriteText(SaveFolder.FileOf("shopping list"), "oil\nrope\ntea\nmatches\n");
        // The name is one of the game's own, but the second field is 1 << 20, or 1,048,576,
        // characters long. The entry must be listed as damaged instead of being dropped.
        SafeFile.WriteText(
            SaveFolder.FileOf("saveGame_KMR_2026111212"),
            $"saveGame_KMR_2026111212?{new string('a', 1 << 20)}?0?greenButton?0?33?0?day???12/20/2026 00:32:02\n\n\n\n");
        SafeFile.WriteBytes(SaveFolder.FileOf(SaveFolder.AutoSaveName), [0xFF, 0xFE, 0, 0xD8, 7]);
        var before = Snapshot();

        game.Start(new GameLaunch());

        // Saves that the game named keep their slots, which say that they cannot be read.
        Assert.Equal([("saveGame_KMR_2026111212", true)], saveGames.Select(save => (save.filename, save.damaged)));
        // Three pictures: one for the single listed save, and two more at the end of the array,
        // the autosave's and the one shown where a slot has no picture of its own.
        Assert.Equal((true, 3), (autoSaveGameInfos?.damaged, pictures.Length));
        Assert.Equal(before, Snapshot());
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A kept size of 0 means that the picture is refused. Otherwise it is the size held in memory:
    /// 2560 by 1440 is halved to 1280 by 720, while 640 by 360 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(8192, 8192, 0, 0)]
    [InlineData(4000, 2200, 0, 0)]
    [InlineData(2560, 1440, 1280, 720)]
    [InlineData(640, 360, 640, 360)]
    public void A_save_picture_larger_than_the_game_takes_is_refused_or_kept_small(
        int width, int height, int keptWidth, int keptHeight)
    {
        using var game = TestGame.InScene();
        TestGame.Save();
        var picture = SaveFolder.PictureOf(saveGames[0].filename);
        File.WriteAllBytes(picture, BlankPng(width, height));

        // Measured after the test picture is made, so its cost is not counted. The total only
        // grows, so memory that was used and freed again counts too.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        TimeLimit.Run(30, () =>
        {
            LoadSaveGameInfos();
            game.RunFrames(3);
        });

        // The limit is 64 << 20 bytes, 64 MiB. At four bytes a pixel, 8192 by 8192 would take 256
        // MiB, so that picture must be turned away before its pixels are unpacked into managed
        // memory.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 64 << 20);
        if (keptWidth == 0)
        {
            Assert.Same(pictures[^1], pictures[0]);
            Assert.Contains(game.World.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(picture));
        }
        else
        {
            Assert.Equal((keptWidth, keptHeight), (pictures[0]!.Width, pictures[0]!.Height));
        }
    }

    /// <summary>
    /// Two saves more than the menu has slots are made, plus an autosave. The pictures array has an
    /// entry for each save, then the autosave's and the shared one for slots without a picture.
    /// </summary>
    [Fact]
    public void Only_the_saves_that_the_menu_shows_hold_their_pictures()
    {
        using var game = TestGame.InScene();
        for (var save = 0; save < slotCount + 2; save++)
            Assert.True(TestGame.Save());
        game.Run("autoSave()");

        LoadSaveGameInfos();
        // Enough frames for more pictures than the menu shows, so that entries still null
        // afterwards were left out and are not merely late.
        game.RunFrames(slotCount + 3);

        Assert.All(pictures[..slotCount], picture => Assert.NotSame(pictures[^1], Assert.IsType<Texture>(picture)));
        // With eight slots, for example, there would be ten saves and twelve entries: 0 to 7 are
        // shown, 8 and 9 must be null, 10 is the autosave's and 11 the shared one.
        Assert.Equal([null, null], pictures[slotCount..^2]);
        Assert.NotNull(pictures[^2]);
    }

    // A PNG of one colour, made row by row so that even a huge one costs the test little memory.
    private static byte[] BlankPng(int width, int height)
    {
        using var rows = new MemoryStream();
        // The inner block ends before the bytes are taken, because closing the packing stream
        // writes its last data. That closes the memory stream as well, but ToArray still works on
        // a closed one.
        using (var packed = new System.IO.Compression.ZLibStream(rows, System.IO.Compression.CompressionLevel.Fastest))
        {
            // A PNG row is one filter byte followed by three bytes a pixel, so a width of 640
            // needs 1921 bytes. All zero means no filter and black, and the same array serves for
            // each row.
            var row = new byte[1 + (width * 3)];
            for (var y = 0; y < height; y++)
                packed.Write(row);
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The header holds width and height, four bytes each with the highest first, then 8 bits a
        // channel and colour type 2, which is RGB. The remaining three bytes stay 0 for the
        // standard packing, filtering and no interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 2);
        Chunk("IHDR", header);
        Chunk("IDAT", rows.ToArray());
        Chunk("IEND", []);
        return png.ToArray();

        // A chunk is length, type, body and checksum. The length counts the body alone, while the
        // checksum covers type and body, so the empty end chunk still has one.
        void Chunk(string type, byte[] body)
        {
            var length = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
            byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. body];
            var check = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(check, Crc(typed));
            png.Write(length);
            png.Write(typed);
            png.Write(check);
        }

        // The CRC-32 that PNG demands, worked out bit by bit without a table. A reader that checks
        // it would refuse the picture for a wrong sum, and the test would then pass or fail for
        // the wrong reason.
        static uint Crc(byte[] bytes)
        {
            var crc = uint.MaxValue;
            foreach (var b in bytes)
            {
                crc ^= b;
                // The mask 0 - (crc & 1) is all ones when the lowest bit is 1 and zero when it is
                // 0, so the polynomial is mixed in only when a 1 is shifted out.
                for (var bit = 0; bit < 8; bit++)
                    crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
            }

            return ~crc;
        }
    }

    [Theory]
    [InlineData(HostileFiles.Kind.Pipe)]
    [InlineData(HostileFiles.Kind.EndlessDevice)]
    [InlineData(HostileFiles.Kind.Huge)]
    public void A_save_picture_that_cannot_be_read_shows_a_free_slot_and_is_named(HostileFiles.Kind kind)
    {
        using var game = TestGame.InScene();
        TestGame.Save();
        var picture = SaveFolder.PictureOf(saveGames[0].filename);
        HostileFiles.Make(picture, kind);

        // Reading a pipe with no writer waits and an endless device has no end, so the limit turns
        // a hang into a failed test.
        HostileFiles.WithinSeconds(30, () =>
        {
            LoadSaveGameInfos();
            game.RunFrames(3);
        });

        Assert.Same(pictures[^1], pictures[0]);
        Assert.Contains(game.World.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(picture));
    }

    [Fact]
    public void A_side_file_that_is_a_pipe_is_named_and_holds_up_neither_loading_nor_saving()
    {
        using var game = TestGame.InScene();
        TestGame.Save();
        // A side file lies next to its save under the save's name plus its own, and in the
        // temporary folder under its own name alone.
        var beside = Path.Combine(SaveFolder.Root, saveGames[0].filename + "wipe.my");
        var inTemp = Path.Combine(SaveFolder.Temp, "wipe.my");
        HostileFiles.Make(beside, HostileFiles.Kind.Pipe);

        HostileFiles.WithinSeconds(30, () =>
        {
            game.Load(saveGames[0]);
            // Made after the load, so that it is the save that meets this pipe, and each of the
            // two paths must turn up in an error.
            HostileFiles.Make(inTemp, HostileFiles.Kind.Pipe);
            TestGame.Save();
        });

        Assert.Contains(game.Errors, error => error.Message.Contains(beside));
        Assert.Contains(game.Errors, error => error.Message.Contains(inTemp));
    }

    /// <summary>
    /// A symbolic link takes the place of the temporary folder three times: before an autosave, a
    /// new save and a clean-up. Each must remove the link itself and leave the folder that it
    /// points to alone.
    /// </summary>
    [Fact]
    public void A_link_in_place_of_the_temporary_folder_is_removed_unread_and_the_save_keeps_its_side_files()
    {
        using var elsewhere = new TempFolder();
        var theirs = elsewhere.Write("glass.my", "someone else's");
        using var game = TestGame.InScene();
        SafeFile.WriteText(SaveFolder.TempFileOf("glass"), "ours");
        UpdateSaveGame(AutoSaveSlot);
        Assert.True(AutoSave());
        var kept = Path.Combine(SaveFolder.Root, SaveFolder.AutoSaveName + "glass.my");
        // The real folder has to go first, or the link could not be created at its path.
        Directory.Delete(SaveFolder.Temp, recursive: true);

        File.CreateSymbolicLink(SaveFolder.Temp, elsewhere.Path);
        UpdateSaveGame(AutoSaveSlot);
        Assert.True(AutoSave());
        // The linked folder also holds a glass.my. Had the autosave followed the link, the foreign
        // text would stand here instead of the one kept from the earlier autosave.
        Assert.Equal("ours", File.ReadAllText(kept));
        Assert.Equal(BoundedFile.Standing.Nothing, BoundedFile.StandsAs(SaveFolder.Temp));

        File.CreateSymbolicLink(SaveFolder.Temp, elsewhere.Path);
        Assert.True(TestGame.Save());
        Assert.Equal(BoundedFile.Standing.Nothing, BoundedFile.StandsAs(SaveFolder.Temp));
        // The new save gets no side file, since the link gave it nothing to take. Just the
        // autosave's older one is left.
        Assert.Equal(
            [SaveFolder.AutoSaveName + "glass.my"],
            Directory.GetFiles(SaveFolder.Root, "*.my").Select(Path.GetFileName));
        Assert.Equal([theirs], Directory.GetFiles(elsewhere.Path));
        Assert.Equal("someone else's", File.ReadAllText(theirs));

        File.CreateSymbolicLink(SaveFolder.Temp, elsewhere.Path);
        DeleteTempDirectory();
        Assert.Equal("someone else's", File.ReadAllText(theirs));
        Assert.Equal(BoundedFile.Standing.Nothing, BoundedFile.StandsAs(SaveFolder.Temp));
        // Writing a side file after the link is gone must make a real folder again, not bring the
        // link's target back into use.
        SafeFile.WriteText(SaveFolder.TempFileOf("glass"), "ours");
        Assert.Equal(BoundedFile.Standing.Folder, BoundedFile.StandsAs(SaveFolder.Temp));
        Assert.Equal("someone else's", File.ReadAllText(theirs));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_save_that_cannot_be_deleted_keeps_its_side_files()
    {
        using var game = TestGame.InScene();
        SafeFile.WriteText(SaveFolder.TempFileOf("glass"), "half wiped");
        Assert.True(TestGame.Save());
        var text = SaveFolder.FileOf(saveGames[0].filename);
        var beside = Path.Combine(SaveFolder.Root, saveGames[0].filename + "glass.my");
        HostileFiles.Protect(text);
        try
        {
            DeleteSaveGame(0);
        }
        finally
        {
            HostileFiles.Release(text);
        }

        // Deleted whole, or kept whole where the system refused, as it does for the administrator too.
        Assert.Equal(File.Exists(text), File.Exists(beside));
        Assert.Equal(File.Exists(text), saveGames.Count == 1);
    }

    [Fact]
    public void The_start_removes_what_killed_writes_left_and_nothing_else()
    {
        using var game = new TestGame();
        Data.Initialize();
        const string Save = "saveGame_KMR_2026111200";
        // The final names of what a write would produce. The temporary ending is added when the
        // files are made and again when they are checked.
        string[] leftovers =
        [
            SaveFolder.FileOf(Save), SaveFolder.FileOf(SaveFolder.AutoSaveName),
            Path.Combine(SaveFolder.Root, Save + "Board"), SaveFolder.PictureOf(Save),
            SaveFolder.PictureOf(SaveFolder.AutoSaveName),
        ];
        // Near misses that must survive: a name that is not the game's, no digits where the moment
        // belongs, a missing or extra ending, or a proper name in the wrong folder.
        string[] strangers =
        [
            Path.Combine(SaveFolder.Root, "notes.tmp"), Path.Combine(SaveFolder.Root, "other.txt.tmp"),
            Path.Combine(SaveFolder.Root, "saveGame_KMR_notes.txt.tmp"), Path.Combine(SaveFolder.Root, "saveGame_KMR_"),
            Path.Combine(SaveFolder.Root, "saveGame_KMR_.tmp"),
            Path.Combine(GameFiles.UserFolder, Save + ".txt.tmp"), Path.Combine(SaveFolder.Root, Save + ".txt.tmp.bak"),
            Path.Combine(Path.GetDirectoryName(SaveFolder.PictureOf(Save))!, "b.png.tmp"),
            Path.Combine(Path.GetDirectoryName(SaveFolder.PictureOf(Save))!, "saveGame_KMR_notes.png.tmp"),
            Path.Combine(Path.GetDirectoryName(SaveFolder.PictureOf(Save))!, Save + ".txt.tmp"),
        ];
        foreach (var file in leftovers.Select(file => file + SafeFile.TemporaryEnding).Concat(strangers))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "half a wri");
        }

        game.Start(new GameLaunch());

        Assert.All(leftovers, file => Assert.False(File.Exists(file + SafeFile.TemporaryEnding), file));
        Assert.All(strangers, file => Assert.True(File.Exists(file), file));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_start_removes_the_temporaries_of_ended_copies_and_keeps_a_running_copys()
    {
        using var game = new TestGame();
        Data.Initialize();
        // One process that is still alive during the start and one that has already ended, which
        // gives a process number for each case.
        using var running = Process.Start("sleep", "60");
        using var ended = Process.Start("true");
        ended.WaitForExit();
        try
        {
            string[] files =
            [
                Path.Combine(GameFiles.UserFolder, "Options.txt"), Path.Combine(Folders.Writable, "Preferences.txt"),
                SaveFolder.FileOf(SaveFolder.AutoSaveName), SaveFolder.PictureOf("saveGame_KMR_2026111200"),
                Path.Combine(Folders.Data, "ErrorLogs", "ErrorLog_1_1_2026_12_0_0.txt"),
            ];
            // The temporary name carries the number of the process that wrote it, for example
            // Options.txt.~4321 plus the ending. That number is what tells a leftover from a write
            // still under way.
            string Of(string file, Process process) => $"{file}.~{process.Id}{SafeFile.TemporaryEnding}";
            foreach (var file in files.Select(file => Of(file, ended)).Concat(files.Select(file => Of(file, running))))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, "half a wri");
            }

            game.Start(new GameLaunch());

            Assert.All(files, file => Assert.False(File.Exists(Of(file, ended)), file));
            Assert.All(files, file => Assert.True(File.Exists(Of(file, running)), file));
        }
        finally
        {
            running.Kill();
        }
    }

    [Fact]
    public void A_second_copy_writes_and_deletes_nothing_of_the_first_until_that_has_ended()
    {
        using var folder = new TempFolder();
        var folders = FolderSet.For(Repository.Content, "", folder.Path);
        string[] before;
        using (var first = TestGame.InScene("Stage", settings => settings with { Folders = folders }))
        {
            Assert.True(TestGame.Save());
            SafeFile.WriteText(SaveFolder.TempFileOf("glass"), "half wiped");
            // Taken inside the block, while the first game is still the one that SaveFolder refers
            // to. The temporary folder is added because Snapshot looks at the save folder alone.
            before = [.. Snapshot(), .. Directory.GetFiles(SaveFolder.Temp)];
        }

        // Holds the folder as another running copy would. A null refusal confirms that the claim
        // was granted, without which the second game would be free to write.
        using var running = new FolderClaim(folder.Path);
        Assert.Null(running.Refusal());
        using var second = new TestGame(settings => settings with { Folders = folders });
        new GameLaunch("Stage").Start();
        second.RunUntil(() => GameChecks.SceneIsBound);

        Assert.False(TestGame.Save());
        DeleteSaveGame(0);
        DeleteTempDirectory();

        Assert.Equal(before, (string[])[.. Snapshot(), .. Directory.GetFiles(SaveFolder.Temp)]);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
        Assert.NotEmpty(second.Errors);
        Assert.All(second.Errors, error => Assert.Contains("Another copy of the game is using", error.Message));

        // Giving up the claim must be enough: the same game saves without a restart, which makes
        // two files, the first game's and this one.
        running.Dispose();
        Assert.True(TestGame.Save());
        Assert.Equal(2, Directory.GetFiles(SaveFolder.Root, "saveGame_KMR_2*.txt").Length);
    }

    [Fact]
    public void Two_copies_saving_on_one_folder_lose_no_save_that_either_reported_made()
    {
        const int Saves = 10;
        using var folder = new TempFolder();
        var walk = folder.Write("saving.walk", "start Stage\n" + string.Concat(Enumerable.Repeat("save new\n", Saves)));
        var playtest = typeof(TestGame).Assembly.Location;
        // Builds fresh start settings for each process, both running the same walkthrough on the
        // same user folder.
        ProcessStartInfo Copy() => new("dotnet", [playtest, "--user-data", folder.Path, walk])
        {
            RedirectStandardOutput = true,
        };
        TimeLimit.Run(240, () =>
        {
            using var first = Process.Start(Copy())!;
            using var second = Process.Start(Copy())!;
            // Both outputs are read while the processes run. If reading began after the wait, a
            // full output pipe could block a copy, and it would not end.
            var outputs = new[] { first, second }.Select(copy => copy.StandardOutput.ReadToEndAsync()).ToArray();
            first.WaitForExit();
            second.WaitForExit();

            // The second copy takes the folder over once the first has ended, so both may save all they meant to.
            var made = outputs.Sum(output => SavesMade(output.Result, Saves));
            var saves = Directory.GetFiles(Path.Combine(folder.Path, "Kestrelmoor", "SaveGames"), "saveGame_KMR_2*.txt");
            Assert.Equal(made, saves.Length);
            // At least one copy makes all ten saves, so the sum lies between 10 and 20. Below 20
            // some save was refused, and one output must give the other copy as the reason.
            Assert.InRange(made, Saves, 2 * Saves);
            if (made < 2 * Saves)
                Assert.Contains(outputs, output => output.Result.Contains("Another copy of the game is using"));
        });
    }

    // A walkthrough stops at its first save that is refused, so the saves on the lines before it were made.
    private static int SavesMade(string output, int saves)
    {
        var refused = Regex.Match(output, @"saving\.walk:(\d+): save new\nFound: the game was not saved");
        const int FirstSaveLine = 2;
        return refused.Success ? Numbers.ParseInt(refused.Groups[1].Value) - FirstSaveLine : saves;
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_whole_saves()
    {
        // Four rounds with a random wait of 0 to 149 milliseconds, so that the kill falls at
        // different points of a write.
        for (var round = 0; round < 4; round++)
        {
            using var folder = new TempFolder();
            KillWhileSaving(folder, afterMilliseconds: Random.Shared.Next(150));

            var folders = FolderSet.For(Repository.Content, "", folder.Path);
            using var game = TestGame.InMenu(settings => settings with { Folders = folders });
            Assert.Equal(Directory.GetFiles(SaveFolder.Root, "*.txt").Length, saveGames.Count + 1);
            // Saving over a slot writes a file named after the new moment, so a kill before the
            // old file is gone can leave two saves where there was one.
            Assert.InRange(saveGames.Count, 1, 2);
            // Copied into a list first, so that loading may change the static list without
            // breaking the loop.
            foreach (var save in saveGames.Append(autoSaveGameInfos).ToList())
            {
                game.Load(save);
                Assert.NotEqual("0", game.Value(Variable));
                // The walkthrough raises both rows in one script between saves, so a whole save
                // holds equal numbers. Unequal ones would mean that a file mixes two states.
                Assert.Equal(game.Value(Variable), game.Value(OtherVariable));
            }
        }
    }

    private static void KillWhileSaving(TempFolder folder, int afterMilliseconds)
    {
        const string Count = "run set(10,+1)#set(11,+1)\n";
        // 10,000 rounds are far more than can finish before the kill, so the process is still busy
        // saving when it comes.
        var steps = string.Concat(Enumerable.Repeat($"run autoSave()\n{Count}save 0\n", 10_000));
        var walk = folder.Write("saving.walk", $"start Stage\n{Count}save new\n{steps}");
        var playtest = typeof(TestGame).Assembly.Location;
        using var process = Process.Start("dotnet", [playtest, "--user-data", folder.Path, walk]);
        try
        {
            var autosave = Path.Combine(folder.Path, "Kestrelmoor", "SaveGames", SaveFolder.AutoSaveName + ".txt");
            // The first autosave comes after "save new", so once its file exists there is a slot
            // save too, which the caller relies on. The wait also ends if the process exits early,
            // and the check below then fails.
            SpinWait.SpinUntil(() => File.Exists(autosave) || process.HasExited, TimeSpan.FromMinutes(1));
            Thread.Sleep(afterMilliseconds);
            Assert.False(process.HasExited);
        }
        finally
        {
            process.Kill();
            // Waits until the process is really gone, since the caller opens a game on the same
            // folder next.
            process.WaitForExit();
        }
    }

    // The first combination of items is left with a partner that the game lacks.
    private static string WithLostPartner(string rows)
    {
        var entries = rows.Split('<');
        // Entry numbers in the save match the rows of the game's table, so the table tells which
        // entry is a combination. First throws if there is none.
        var row = Enumerable.Range(0, entries.Length).First(row => Data.aObj[row].Type == Data.ObjTypes.InvKombination);
        // Cell 1 holds the partner, so "a,5,b" becomes "a,99999,b" and the other cells keep their
        // place.
        entries[row] = string.Join(',', entries[row].Split(',').Select((cell, index) => index == 1 ? "99999" : cell));
        return string.Join('<', entries);
    }

    /// <summary>
    /// One text per file, path and content together, so an added, removed, renamed or changed file
    /// shows. The files are sorted because the system promises no order, and folders below the save
    /// folder are not looked into.
    /// </summary>
    private static string[] Snapshot() =>
        [.. Directory.GetFiles(SaveFolder.Root).Order().Select(file => file + File.ReadAllText(file))];
}
