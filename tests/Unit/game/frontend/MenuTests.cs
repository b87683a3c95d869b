/*
 * Plays through the menus as a user would: most tests open a screen, press buttons by name through
 * Confirm and read the screen, the saves or the global state. Pressing a button often replaces the
 * active menu, so the Active property and the order of the names passed to Confirm carry the flow.
 * Opening the in-game menu freezes time, and frames still have to run before some screens and
 * bundles are ready. Tests about saves set the game's calendar, so that the moments they expect
 * are known in advance.
 */
namespace Kestrelmoor.Tests;

public class MenuTests
{
    /// <summary>
    /// Read anew at each use, because confirming a button can put another menu in Data.menuSystem.
    /// It is null once the menus have closed, so it may only be used while one is open.
    /// </summary>
    private static MenuSystemInterface Active => Data.menuSystem!;

    [Fact]
    public void A_resting_pointer_plays_the_switch_sound_once()
    {
        using var game = TestGame.InMenu();
        var before = Data.SoundM.activeSounds.Count;
        Array.ForEach([1, 1, 1, 2], Active.SetPointer);

        // Four calls but two sounds: only the change to button 1 and the change to button 2 count.
        Assert.Equal(2, Data.SoundM.activeSounds.Count - before);
    }

    [Fact]
    public void No_menu_confirms_while_the_speech_bundle_opens_and_a_second_request_waits_too()
    {
        using var game = TestGame.InMenu();
        var (line, clipsFound) = (SpeechText.Parse(Data.aText[500]), 0);
        // Both requests are made before any frame has run, so the second arrives while the first
        // is still waiting. Each callback adds 1 only if the clip can be found, which shows that
        // it ran with the bundle open.
        for (var request = 0; request < 2; request++)
            LocalizationManager.AfterSpeechBundle(() => clipsFound += line.FindClip() is null ? 0 : 1);
        // The press has to be swallowed while the buttons are blocked; otherwise the active menu
        // would be the options screen.
        Confirm("Options");
        Assert.Equal("FrontPage", Active.Name);

        game.RunFrames(2);
        Assert.Equal(2, clipsFound);
        Assert.False(MenuButton.blocked);
    }

    [Fact]
    public void A_missing_speech_bundle_still_lets_the_game_start()
    {
        using var game = TestGame.InMenu();
        // No language follows the comma, so there is no speech bundle to open.
        LocalizationOptionsManager.Init("speech,");
        Confirm("600");
        game.RunUntil(() => Data.Player is not null);

        Assert.Null(LocalizationManager.locaSpeechBundle);
    }

    [Fact]
    public void A_speech_bundle_that_cannot_be_opened_is_named()
    {
        using var game = TestGame.InMenu();
        List<string> warnings = [];
        game.World.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning)
                warnings.Add(entry.Message);
        };
        // Names a language for which there is no bundle file; the File.Exists check below confirms
        // that premise.
        LocalizationOptionsManager.Init("speech,xx");
        LocalizationManager.UnblockAndLoadSpeechBundle();
        game.RunFrames(3);

        Assert.Null(LocalizationManager.locaSpeechBundle);
        var file = Path.Combine(Folders.Streaming, $"locaspeech.{LocalizationManager.activeSpeechBundleShort}");
        Assert.False(File.Exists(file));
        // Only the start is compared, so the reason that follows may vary. The last warning is
        // taken, as earlier ones may concern other things.
        Assert.StartsWith($"The speech bundle {file} could not be opened", warnings[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Changing_the_language_in_the_game_changes_the_voices_and_keeps_time_frozen()
    {
        using var game = TestGame.InScene();
        Data.OpenGeneralInGameMenu();
        Confirm("Options");
        game.RunFrames(3);
        var language = Active.Owner.Child("Language")!.Require<MenuOptionSelection>();
        // One step left from English reaches German.
        language.InputLeft();
        game.RunFrames(3);

        // A scale of 0 shows that reloading the voices did not set time going again behind the
        // open menu.
        Assert.Equal(("ge", 0), (LocalizationManager.activeSpeechBundleShort, Time.Scale));
        Assert.Equal("Optionen", Active.Owner.Child("Heading")!.Require<ScreenText>().Text);

        // German is the first choice and English the last: both ends go round.
        foreach (var (step, reached) in new (Action, int)[] { (language.InputLeft, 1), (language.InputRight, 0) })
        {
            step();
            Assert.Equal((reached, reached), (language.selection, Options.ValueOf(OptionNames.Language)));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void No_text_of_the_options_overlaps_another_nor_a_checkbox_nor_leaves_its_row(int language)
    {
        using var game = TestGame.InScene();
        Options.optionTable[OptionNames.Language].Value = language;
        // The language is set before the menu opens, so the screen is measured with the words of
        // that language.
        Options.OptionsGotChanged();
        Data.OpenGeneralInGameMenu();
        Confirm("Options");
        game.RunFrames(3);

        var texts = Active.Owner.GetAllInChildren<ScreenText>()
            .Where(text => text.IsRunning && text.Alpha > 0 && text.Text != "").ToArray();
        // Each pair is compared both ways round, so one overlap gives two entries; the joined
        // texts name the culprits when the test fails.
        var overlapping = from first in texts
                          from second in texts
                          where first != second && first.ScreenRect.Overlaps(second.ScreenRect)
                          select $"{first.Text} / {second.Text}";
        // Only a text whose parent has both a "Box" child with a picture and a picture of its own
        // is checked; headings and other texts drop out at the pattern.
        var outOfRow = from text in texts
                       let row = text.Owner.Parent!
                       where row.Child("Box")?.Get<ScreenPicture>() is { } box && row.Get<ScreenPicture>() is { } picture
                           && (!Inside(text.ScreenRect, picture.ScreenRect) || box.ScreenRect.Overlaps(text.ScreenRect))
                       select text.Text;

        // Keeps the two empty checks from passing merely because no text was found.
        Assert.True(texts.Length > 5);
        Assert.Empty(overlapping);
        Assert.Empty(outOfRow);

        static bool Inside(Rect inner, Rect outer) =>
            inner.X >= outer.X && inner.MaxX <= outer.MaxX && inner.Y >= outer.Y && inner.MaxY <= outer.MaxY;
    }

    [Fact]
    public void The_in_game_menu_shows_over_a_fade_that_it_has_frozen()
    {
        using var game = TestGame.InScene();
        // The fade is still under way when the menu stops time, so its plane stays in the scene,
        // and the menu needs the greater Z to be seen.
        Data.blend.startBlend(1);
        Data.OpenGeneralInGameMenu();

        Assert.True(Active.Transform.Position.Z > Data.blend.plane.Transform.Position.Z);
    }

    [Fact]
    public void A_full_save_screen_only_overwrites_and_shows_the_local_date()
    {
        var moment = new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Local);
        using var game = TestGame.InScene(adjust: settings => settings with { Calendar = () => moment });
        Data.OpenGeneralInGameMenu();
        // While there is room, Slot1 is the free row, so each round adds a save. Once the list is
        // full, no free row is left.
        for (var slot = 0; slot < SaveGameManager.slotCount; slot++)
        {
            Confirm("Save");
            Confirm("Slot1");
        }

        Confirm("Save");
        var actions = Active.Owner.GetAllInChildren<MenuSaveLoadButton>().Select(slot => slot.action);
        // Ten save buttons and no other action: each row now overwrites an existing save.
        Assert.Equal(Enumerable.Repeat(MenuSaveLoadButton.ActionType.SaveButton, 10), actions);
        Active.SetPointer(9);
        Assert.Equal("12/24/2026\n6:30:05 PM", ((SaveMenuScript)Active).subtitle.Text);

        // The first slot holds the latest save, a few seconds of play later.
        Active.SetPointer(0);
        // The seconds are left out, since they depend on how long the game has played.
        Assert.StartsWith("12/24/2026\n6:30:", ((SaveMenuScript)Active).subtitle.Text);

        // Overwriting the latest save keeps the oldest in the last slot.
        Array.ForEach(["Slot1", "Yes"], Confirm);
        Data.OpenGeneralInGameMenu();
        Confirm("Save");
        Active.SetPointer(9);
        // Had the overwrite dropped the oldest save instead of the chosen one, a later moment
        // would stand in the last slot.
        Assert.Equal("12/24/2026\n6:30:05 PM", ((SaveMenuScript)Active).subtitle.Text);
    }

    /// <summary>The save screen writes a save's moment as the language writes it: German by a 24-hour clock.</summary>
    [Theory]
    [InlineData(0, 12, 24, 18, "24.12.2026\n18:30:05")]
    [InlineData(0, 12, 24, 9, "24.12.2026\n09:30:05")]
    [InlineData(0, 3, 5, 0, "05.03.2026\n00:30:05")]
    [InlineData(1, 12, 24, 18, "12/24/2026\n6:30:05 PM")]
    [InlineData(1, 12, 24, 9, "12/24/2026\n9:30:05 AM")]
    [InlineData(1, 3, 5, 0, "3/5/2026\n12:30:05 AM")]
    public void The_save_screen_shows_the_moment_of_a_save_in_the_form_of_its_language(
        int language, int month, int day, int hour, string shown)
    {
        // Minute and second stay the same, so the rows differ by date and hour. Hour 0 is 00 in
        // German but 12 AM in English, and 5 March shows that German pads day and month with zeros
        // while English does not.
        var moment = new DateTime(2026, month, day, hour, 30, 5, DateTimeKind.Local);
        using var game = TestGame.InScene(adjust: settings => settings with { Calendar = () => moment });
        Options.optionTable[OptionNames.Language].Value = language;
        Options.OptionsGotChanged();
        Data.OpenGeneralInGameMenu();
        Array.ForEach(["Save", "Slot1"], Confirm);
        game.RunFrames(2);

        Confirm("Save");
        game.RunFrames(2);
        // The free slot comes first, the save behind it.
        Active.SetPointer(1);
        var subtitle = ((SaveMenuScript)Active).subtitle;

        Assert.Equal(shown, subtitle.Text);
        Assert.True(subtitle.Owner.ActiveInHierarchy && subtitle.Alpha > 0, "The moment is not shown.");
        // The right text is not enough: it must also lie wholly on the screen, and the rectangle
        // is printed if it does not.
        var area = subtitle.ScreenRect;
        Assert.True(area.X >= 0 && area.Y >= 0 && area.MaxX <= Screen.Width && area.MaxY <= Screen.Height, $"{area}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_empty_load_list_says_so_within_itself_and_a_save_takes_its_words_away(int language)
    {
        using var game = TestGame.InScene();
        Options.optionTable[OptionNames.Language].Value = language;
        Options.OptionsGotChanged();
        Data.OpenGeneralInGameMenu();
        // Looked up at each call, because Active changes between the load and the save screen.
        SceneObject EmptyList() => Active.Owner.Child("EmptyList")!;

        Confirm("Load");
        game.RunFrames(2);
        var (words, list) = (EmptyList().Require<ScreenText>(), Active.Owner.Child("List")!.Require<ScreenPicture>());
        Assert.True(words.IsRunning && words.Text.Length > 0, "The empty list says nothing.");
        // Both rectangles are upright, so two opposite corners inside the list put the whole text
        // inside it.
        Assert.True(list.ScreenRect.Contains(words.ScreenRect.Position) && list.ScreenRect.Contains(words.ScreenRect.Position + words.ScreenRect.Size),
            $"{words.ScreenRect} leaves the list {list.ScreenRect}.");

        Array.ForEach(["Back", "Save"], Confirm);
        // The save screen offers a free slot, so its list is not empty even before the first save.
        Assert.False(EmptyList().Active);
        Array.ForEach(["Slot1", "Load"], Confirm);
        Assert.False(EmptyList().Active);
    }

    [Fact]
    public void Two_saves_of_one_place_tell_apart_in_the_list_by_their_moments_to_the_second()
    {
        var moment = new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Local);
        // The lambda holds the variable and not its value, so assigning to moment later moves the
        // game's clock.
        using var game = TestGame.InScene(adjust: settings => settings with { Calendar = () => moment });
        Data.OpenGeneralInGameMenu();
        // Adds 0 and then 7 minutes, which puts the saves at 18:30:05 and 18:37:05.
        foreach (var minutes in new[] { 0, 7 })
        {
            moment = moment.AddMinutes(minutes);
            Confirm("Save");
            Confirm("Slot1");
        }

        Confirm("Save");
        // Cuts each label down to its moment and sorts from the top of the screen downwards, so
        // the expected order says that the newer save stands first.
        var labels = Active.Owner.GetAllInChildren<ScreenText>()
            .Where(text => text.Owner.Active && text.Text.Contains(" · ", StringComparison.Ordinal))
            .OrderByDescending(text => text.Transform.Position.Y)
            .Select(text => text.Text[text.Text.IndexOf(" · ", StringComparison.Ordinal)..]);
        Assert.Equal([" · 12/24 6:37:05 PM", " · 12/24 6:30:05 PM"], labels);
    }

    /// <summary>
    /// The preview shows the newest save, slot or autosave, as the screen opens, and keeps the row last chosen when the
    /// pointer leaves it, so that a touch screen sees the picture and moment of every row it taps.
    /// </summary>
    [Fact]
    public void The_save_screen_shows_a_picture_and_moment_with_no_pointer_resting_on_a_row()
    {
        var moment = new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Local);
        using var game = TestGame.InScene(adjust: settings => settings with { Calendar = () => moment });
        Data.OpenGeneralInGameMenu();
        Array.ForEach(["Save", "Slot1"], Confirm);
        moment = moment.AddMinutes(5);
        Array.ForEach(["Save", "Slot1"], Confirm);
        game.RunFrames(4);

        Confirm("Save");
        var screen = (SaveMenuScript)Active;
        game.RunFrames(4);
        // Nothing has been pointed at yet, so the preview must have chosen the newest save by
        // itself.
        AssertShows(SaveGameManager.pictures[0], "12/24/2026\n6:35:05 PM");

        // The older save, chosen and then left by the pointer, stays in the preview, and so it does after the
        // requester that a tap on it opens is answered with no.
        Active.SetPointer(2);
        // Does what happens when the pointer leaves the rows.
        Active.ClearSelection();
        AssertShows(SaveGameManager.pictures[1], "12/24/2026\n6:30:05 PM");
        Active.SetPointer(2);
        // Acting on a row that holds a save opens the overwrite requester, which "No" closes
        // again.
        Active.ActionInput();
        Confirm("No");
        Assert.Same(screen, Active);
        AssertShows(SaveGameManager.pictures[1], "12/24/2026\n6:30:05 PM");

        // A later autosave is the newest of the load screen.
        Confirm("Back");
        MenuActionButton.CloseInGameMenu();
        // The game has to be back in its overall state before the autosave script runs.
        Data.ChangeGameState(Data.overallGameState);
        moment = moment.AddMinutes(5);
        game.Run("autoSave()");
        game.RunFrames(4);
        Data.OpenGeneralInGameMenu();
        Confirm("Load");
        game.RunFrames(4);
        // The autosave's picture is the last but one in the array, after those of the slots.
        AssertShows(SaveGameManager.pictures[^2], "12/24/2026\n6:40:05 PM");

        // Reads the screen captured from the save menu even after "Load" was confirmed, so it
        // relies on both menus using the same SaveMenuScript.
        void AssertShows(Texture? expected, string shown)
        {
            Assert.NotNull(expected);
            // The last entry of the array must not pass for the picture of a save.
            Assert.NotSame(SaveGameManager.pictures[^1], expected);
            Assert.True(screen.picture.ActiveInHierarchy, "No picture is shown.");
            Assert.Same(expected, screen.picture.Require<ScreenPicture>().Texture);
            Assert.True(screen.subtitle.Owner.ActiveInHierarchy, "No moment is shown.");
            Assert.Equal(shown, screen.subtitle.Text);
        }
    }

    [Fact]
    public void A_save_that_cannot_be_read_or_written_is_reported_and_the_screen_stays()
    {
        using var game = TestGame.WithVariable(10, "kept");
        Data.OpenGeneralInGameMenu();
        Array.ForEach(["Save", "Slot1"], Confirm);
        // Something since the save, so that the load asks first.
        Data.aObj[11].Value = "since";
        Data.OpenGeneralInGameMenu();
        Confirm("Load");
        var file = Directory.GetFiles(Path.Combine(GameFiles.UserFolder, "SaveGames"), "*.txt").Single();
        // First closes the file again before the write opens it. Only the first line is kept, so
        // the save is there but incomplete.
        File.WriteAllText(file, File.ReadLines(file).First());
        Array.ForEach(["Slot1", "Yes"], Confirm);

        var screen = Assert.IsType<SaveMenuScript>(Active);
        Assert.Equal((true, "This saved game cannot be read."), (screen.title.IsRunning, screen.title.Text));
        // A load that fails halfway would show here: row 10 keeps its value and the game stays in
        // the menu.
        Assert.Equal(("kept", Data.GameState.InGameMenu), (game.Value(10), Data.gameState));

        // A value with a "|" in it cannot be saved, which brings about the failed write.
        Data.aObj[10].Value = "a|b";
        Array.ForEach(["Back", "Save", "Slot1"], Confirm);
        // The same screen object serves loading and saving, so its title now carries the other
        // message.
        Assert.Equal((true, "The game could not be saved."), (screen.title.IsRunning, screen.title.Text));
        // Only the earlier file is there, so the failed save left no partial one behind.
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void A_second_copy_on_the_folder_says_so_from_the_start_and_at_a_save_and_saves_once_the_first_has_ended()
    {
        const string Told = "Another copy of the game is running; this one saves nothing until it ends.";
        using var folder = new TempFolder();
        // Plays the other running copy. A null refusal means that it holds the folder, so the game
        // started next is turned away.
        using var first = new FolderClaim(folder.Path);
        Assert.Null(first.Refusal());
        using var game = new TestGame(settings => settings with
        {
            Folders = FolderSet.For(Repository.Content, "", folder.Path),
            ScreenWidth = 640,
            ScreenHeight = 360,
        });
        new GameLaunch("Stage").Start();
        game.RunUntil(() => GameChecks.SceneIsBound);
        var notice = SaveFailureNotice.Instance!.Require<ScreenText>();
        // The notice breaks its lines to fit; taking the breaks out gives back the sentence.
        Assert.Equal(Told, notice.Text.Replace("\n", ""));
        Assert.All(notice.Text.Split('\n'), line => Assert.InRange(notice.Measure(line).X + notice.Offset.X, 0, 640));

        // A failed autosave says why, and the notice stays once its time is up.
        game.Run("autoSave()");
        // Six seconds are meant to outlast the autosave's own message, after which the standing
        // notice must still be there.
        game.RunSeconds(6);
        Assert.Equal(Told, notice.Text.Replace("\n", ""));

        Data.OpenGeneralInGameMenu();
        Array.ForEach(["Save", "Slot1"], Confirm);
        var screen = Assert.IsType<SaveMenuScript>(Active);
        Assert.Equal(Told, screen.title.Text);

        first.Dispose();
        // Gives the game time to claim the folder again by itself after the first copy lets go;
        // nothing else is called to make it retry.
        game.RunSeconds(1.5f);
        Assert.Equal("", notice.Text);
        Confirm("Slot1");
        // Exactly one file: neither the autosave nor the refused save has written any.
        Assert.Single(Directory.GetFiles(SaveFolder.Root, "saveGame_KMR_2*.txt"));
    }

    [Fact]
    public void The_save_screen_lists_what_another_copy_on_the_folder_saved_and_deleted_since()
    {
        var moment = new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Local);
        using var game = TestGame.InScene(adjust: settings => settings with { Calendar = () => moment });
        Data.OpenGeneralInGameMenu();
        Array.ForEach(["Save", "Slot1"], Confirm);
        var ours = Assert.Single(SaveGameManager.saveGames).filename;

        // The other copy saves the same state later, and deletes the save of this one.
        var theirs = SaveFolder.NameAt(moment.AddMinutes(5));
        // The files change without SaveGameManager being told, so its list still names the deleted
        // save until the menu opens and reads the folder again.
        File.Copy(SaveFolder.FileOf(ours), SaveFolder.FileOf(theirs));
        File.Delete(SaveFolder.FileOf(ours));

        Data.OpenGeneralInGameMenu();
        Confirm("Load");
        Assert.Equal([theirs], SaveGameManager.saveGames.Select(save => save.filename));
        // Counts active load buttons only, so a row left over from the deleted save would fail the
        // test.
        Assert.Single(Active.Owner.GetAllInChildren<MenuSaveLoadButton>(),
            slot => slot.Owner.Active && slot.action == MenuSaveLoadButton.ActionType.LoadButton);
    }

    [Fact]
    public void A_save_from_the_paused_menu_shows_its_notice_in_front_of_the_menu_and_a_failed_save_shows_none()
    {
        using var game = TestGame.WithVariable(10, "kept");
        Data.OpenGeneralInGameMenu();
        var notice = SaveGameManager.autoSaveDisplay!.Require<ScreenPicture>();
        Array.ForEach(["Save", "Slot1"], Confirm);
        // Time is frozen at scale 0, so the notice can only fade in if its clip does not depend on
        // the game's time.
        game.RunFrames(30);

        // The frontmost picture of the menu; the notice has to lie nearer than this, as a greater
        // Z is in front.
        var menuFront = Active.Owner.GetAllInChildren<ScreenPicture>().Max(picture => picture.Transform.Position.Z);
        Assert.Equal((Data.GameState.InGameMenu, 0f), (Data.gameState, Time.Scale));
        Assert.True(notice.Alpha > 0.4f && notice.Transform.Position.Z > menuFront, $"alpha {notice.Alpha}");

        // Lets the first notice play out; otherwise the clip of the good save could be mistaken
        // for one of the failed save.
        game.RunFrames(180);
        Data.aObj[10].Value = "a|b";
        Array.ForEach(["Save", "Slot1"], Confirm);
        Assert.False(notice.Owner.Require<ClipPlayer>().Plays("AutoSaveShow"));
    }

    [Fact]
    public void Overwriting_a_save_in_a_mini_game_closes_the_menus_and_lets_time_run()
    {
        using var game = TestGame.InScene();
        Data.ChangeOverallGameState(Data.GameState.MiniGame);
        Data.OpenGeneralInGameMenu();
        // After the first save the free row is Slot1 and the save moves to Slot2, so the second
        // round overwrites it and has to be confirmed with "Yes". The first save leaves the menu
        // open, which the second "Save" needs.
        Array.ForEach(["Save", "Slot1", "Save", "Slot2", "Yes"], Confirm);

        Assert.Equal((Data.GameState.MiniGame, 1, null), (Data.gameState, Time.Scale, Data.menuSystem));
        Assert.False(Data.inGameMenu.Active);
    }

    /// <summary>
    /// The first row lists one button twice. The second lists two buttons that both keep the
    /// default index 0.
    /// </summary>
    [Theory]
    [InlineData("[A, A]", "Der Button \"A\" wurde doppelt zugewiesen!")]
    [InlineData("[A, B]", "Der Index \"0\" wurde doppelt verwendet!")]
    public void A_button_or_an_index_used_twice_is_an_error(string buttons, string message)
    {
        using var host = new TestWorld();
        // With two dollar signs only the doubled braces are filled in, so the single ones reach
        // the scene text as they are.
        host.LoadScene($$"""
            objects:
              - { name: Menu, components: [MenuSystem: { isActiveOnStart: false, Buttons: {{buttons}} }] }
              - { name: A, components: [MenuButton] }
              - { name: B, components: [MenuButton] }
            """);

        Assert.Contains(message, Assert.Single(host.Errors).Message);
    }

    [Fact]
    public void A_link_button_opens_only_web_addresses()
    {
        var opened = new List<Uri>();
        // Collects the addresses instead of opening a browser.
        using var host = new TestWorld(adjust: settings => settings with { LinkOpener = opened.Add });
        foreach (var address in (string[])["/usr/bin/true", "https://example.org/"])
            new SceneObject("Link").Add<URLButton>(link => link.url = address).Action();

        // Single also proves that the file path was not handed on.
        Assert.Equal("example.org", Assert.Single(opened).Host);
    }

    [Fact]
    public void The_older_list_menu_wraps_and_pauses_after_each_step()
    {
        using var host = new TestWorld();
        host.LoadScene("""
            objects:
              - { name: List, components: [MenuManager: { Menus: [buttons: [A, B]] }] }
              - { name: A, components: [MenuButton] }
              - { name: B, components: [MenuButton, MainMenuSwitch: { hidePages: [A] }] }
            """);
        var list = Data.menuManager!;
        list.DirectionInput(InputInterpreter.Direction.up);
        // This press falls within the pause after the step before it, so the pointer must still be
        // at 0.
        list.DirectionInput(InputInterpreter.Direction.up);
        Assert.Equal(0, list.activeList.pointer);

        host.RunSeconds(1.1f);
        // The pause of the last step is over, so up goes round from 0 to B, the last button.
        // Acting on B hides page A, which here means moving it to X 1001.
        list.DirectionInput(InputInterpreter.Direction.up);
        list.ActionInput();
        Assert.Equal(1001, Scene.Find("A")!.Transform.Position.X);
    }

    [Fact]
    public void Keys_step_round_the_options_screen_from_either_end()
    {
        using var game = TestGame.InMenu();
        Confirm("Options");
        game.RunFrames(3);
        Assert.IsType<MenuOptionsSystem>(Active);
        var (up, down, last) = (InputInterpreter.Direction.up, InputInterpreter.Direction.down, Active.Buttons.Length - 1);

        // Each pair is a key and the row it must reach from the row before: down enters at the
        // first, up goes round to the last and one further, and two downs lead back over the end.
        foreach (var (direction, reached) in new[] { (down, 0), (up, last), (up, last - 1), (down, last), (down, 0) })
        {
            // Clears the wait between steps; without it, the key presses that follow one another
            // at once would be ignored.
            Active.ResetDelay();
            Active.InputDirection(direction);
            Assert.Equal(reached, Active.selectionPointer);
        }
    }

    [Theory]
    [InlineData(PlatformKind.Desktop, true)]
    [InlineData(PlatformKind.Android, false)]
    public void Vertical_sync_is_offered_on_a_desktop_only_and_a_phone_closes_its_gap(PlatformKind kind, bool offered)
    {
        using var game = TestGame.InMenu(settings => settings with { Platform = kind });
        Confirm("Options");
        game.RunFrames(3);
        var (screen, names) = (Active.Owner, Array.ConvertAll(Active.Buttons, button => button.Name));

        Assert.Equal(offered, screen.Child("Vsync")!.Active);
        Assert.Equal(offered, names.Contains("Vsync"));
        // Leaving out a row must not leave a hole in the numbering, because SetPointer and the
        // keys go by index.
        Assert.Equal(Enumerable.Range(0, names.Length), Array.ConvertAll(Active.Buttons, button => button.index));
        // From the first row to the last in even steps, with no blank row above Back.
        var rows = Array.ConvertAll(Active.Buttons[..^1], button => button.Require<GUI_SaP_ObjRelative>().position.yValue);
        Assert.Equal(0.305f, rows[0], 3);
        Assert.Equal(-0.275f, rows[^1], 3);
        // First and last rows have the same heights on both platforms, a distance of 0.58, so with
        // one row fewer the steps have to be wider.
        var steps = rows.Zip(rows.Skip(1), (upper, lower) => upper - lower).ToList();
        Assert.All(steps, step => Assert.Equal(steps[0], step, 3));
    }

    [Fact]
    public void A_checkbox_shows_its_tick_exactly_while_its_option_is_on()
    {
        using var game = TestGame.InMenu();
        Confirm("Options");
        game.RunFrames(3);
        var vsync = Active.Owner.Child("Vsync")!.Require<MenuOptionCheckbox>();
        var box = vsync.checkBox.Require<ScreenPicture>();

        // Both values are worked out before the first toggle, so the loop tries switching each way
        // and ends with the option as it was.
        foreach (var on in new[] { !Options.IsOn(OptionNames.Vsync), Options.IsOn(OptionNames.Vsync) })
        {
            vsync.Toggle();
            Assert.Equal((on, on ? "BoxTicked" : "Box"), (Options.IsOn(OptionNames.Vsync), box.Texture?.Name));
        }
    }

    [Fact]
    public void A_language_button_offers_what_the_settings_allow_and_shows_the_language_that_holds()
    {
        using var game = TestGame.InMenu();
        var label = new SceneObject("Language").Add<ScreenText>();
        var button = label.Owner.Add<ChangeLocaButton>(added => (added.contentName, added.text) = ("speech", label));
        button.UpdateLocas();
        game.RunFrames();

        // "none" comes first, so English has index 2 here, unlike its value of 1 in the language
        // option.
        Assert.Equal(["none", "ge", "en"], button.keys);
        Assert.Equal((2, "English"), (button.activeIndex, label.Text));
    }

    [Fact]
    public void Buttons_without_a_menu_act_on_a_release()
    {
        using var game = TestGame.InScene();
        Data.aObj[10].UseScript = "set(10,pressed)";
        // A cutscene is set first, so the return to Normal below is the work of the button.
        Data.ChangeOverallGameState(Data.GameState.Cutscene);
        Release<GUI_ScriptButton>();
        // The helper names its object "10", which makes the button run the script of row 10.
        Assert.Equal(("pressed", Data.GameState.Normal), (game.Value(10), Data.gameState));

        Data.OpenGeneralInGameMenu();
        Release<InGame_Continue>();
        Assert.Equal((Data.GameState.Normal, 1), (Data.gameState, Time.Scale));

        Release<InGame_BackToMenu>();
        game.RunUntil(() => Data.gameState == Data.GameState.MainMenu);
    }

    [Fact]
    public void Pictures_and_the_text_table_follow_the_language()
    {
        using var game = TestGame.InMenu();
        // Emptied first, so the text found below can only have come from the new component.
        Data.aText = [];
        new SceneObject("Texts").Add<LocalizedTextFile>();
        game.RunFrames();
        Assert.StartsWith("The wind", Data.aText[500]);

        Options.optionTable[OptionNames.Language].Value = 0;
        Options.OptionsGotChanged();
        var title = Active.Owner.Child("Title")!.Require<ScreenPicture>();
        // Same compares references, so this relies on Resources giving out one shared instance for
        // a path.
        Assert.Same(Resources.Require<Texture>("Localization/ge/graphic/Title"), title.Texture);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("garbage")]
    [InlineData("a first line too long")]
    [InlineData("pipe")]
    public void A_damaged_save_keeps_its_slot_which_says_so_and_the_others_still_load(string damage)
    {
        var moment = new DateTime(2026, 12, 24, 18, 30, 5, DateTimeKind.Local);
        using var game = TestGame.InScene(adjust: settings => settings with { Calendar = () => moment });
        Assert.True(TestGame.Save());
        moment = moment.AddMinutes(5);
        Assert.True(TestGame.Save());
        // The list runs from newest to oldest, so the save of 18:35 is kept and the one of 18:30
        // is damaged.
        var (kept, spoilt) = (SaveGameManager.saveGames[0].filename, SaveGameManager.saveGames[1].filename);
        var file = SaveFolder.FileOf(spoilt);
        var whole = File.ReadAllText(file);
        switch (damage)
        {
            case "pipe":
                // Opening a pipe that nobody writes to can block for good, so reading the saves
                // must not simply open whatever bears the name.
                HostileFiles.Make(file, HostileFiles.Kind.Pipe);
                break;
            default:
                File.WriteAllText(file, damage switch
                {
                    "empty" => "",
                    "cut short" => whole[..(whole.IndexOf('?') + 3)],
                    "garbage" => "\u0007\u0001PK" + new string('?', 40),
                    _ => new string('a', 1 << 20) + whole,
                });
                break;
        }

        // The limit of 10 turns a read that hangs on the pipe into a failure instead of a stuck
        // test run.
        TimeLimit.Run(10, SaveGameManager.LoadSaveGameInfos);
        Data.OpenGeneralInGameMenu();
        Confirm("Load");
        game.RunFrames(2);

        // The damaged save is dated by its file, which changed last.
        var listed = SaveGameManager.saveGames;
        Assert.Equal([(spoilt, true), (kept, false)], listed.Select(save => (save.filename, save.damaged)));
        var labels = Active.Owner.GetAllInChildren<ScreenText>().Select(text => text.Text).ToArray();
        Assert.Contains("This saved game cannot be read.", labels);
        Assert.Contains(labels, label => label.StartsWith("The stage · 12/24 6:35:", StringComparison.Ordinal));
        Assert.False(SaveGameManager.CanLoad(listed[0]));
        Assert.True(SaveGameManager.CanLoad(listed[1]));
        // The error names the file, so a player's log tells which save is damaged.
        Assert.Contains(game.Errors, error => error.Message.Contains(spoilt, StringComparison.Ordinal));

        // Saving over its slot takes the damaged file away.
        Assert.True(TestGame.Save(0));
        Assert.All(SaveGameManager.saveGames, save => Assert.False(save.damaged));
        Assert.Equal(2, SaveGameManager.saveGames.Count);
        Assert.Equal(BoundedFile.Standing.Nothing, BoundedFile.StandsAs(file));
    }

    /// <summary>
    /// The name "10" matters to buttons that look up a row by it. The object stays in the scene
    /// after the call.
    /// </summary>
    private static void Release<T>() where T : Component, new() => new SceneObject("10").Add<T>().OnPointerRelease();

    /// <summary>
    /// Presses a button of the active menu by name. Single throws if the name is absent or used
    /// twice, so a wrong screen shows up at once. The pointer has to be set first, because
    /// ActionInput acts on the selected button; while the buttons are blocked the press has no
    /// effect.
    /// </summary>
    private static void Confirm(string button)
    {
        Active.SetPointer(Active.Buttons.Single(candidate => candidate.Name == button).index);
        Active.ActionInput();
    }
}
