/*
 * Checks how the options are read, repaired, applied and saved, and how the slider and the keys
 * change them. Options.txt holds two lines: the option values as name?value joined by +, and the
 * language of each content as content,alias joined by $. Tests that need a prepared file write it
 * before the game starts, since the start reads it; the others change Options.optionTable and then
 * announce or save the change. Options, Data and LocalizationOptionsManager are static, so a test
 * sets up its own game first and disposes of it at the end.
 */
using CsCheck;

namespace Kestrelmoor.Tests;

public sealed class OptionsTests
{
    private const string English = "graphic,en$speech,en$text,en";

    /// <summary>
    /// Worked out on each use, so it follows the user folder in force at that moment; read it only
    /// once the test's game exists.
    /// </summary>
    private static string FilePath => Path.Combine(GameFiles.UserFolder, "Options.txt");

    /// <summary>
    /// The system's code "de" becomes the alias "ge" in the file, and option value 0; English is
    /// value 1.
    /// </summary>
    [Theory]
    [InlineData("en", "Language?1", English, "A second look")]
    [InlineData("de", "Language?0", "graphic,ge$speech,ge$text,ge", "Ein zweiter Blick")]
    public void The_first_run_takes_the_systems_language(string system, string option, string languages, string text)
    {
        using var game = TestGame.InMenu(settings => settings with { Language = system });

        var lines = File.ReadAllLines(FilePath);
        Assert.Contains(option, lines[0].Split('+'));
        Assert.Equal(languages, lines[1]);
        Assert.StartsWith(text, Data.aText[0]);
    }

    [Fact]
    public void A_change_of_language_passes_over_localised_objects_that_are_gone()
    {
        using var game = TestGame.InScene();
        var (gone, kept) = (Label(), Label());
        game.RunFrames();
        // Destroyed after it has run for some frames, so the change of language comes upon a label
        // that was in use. It has to keep "en" while the living one turns to "ge", without an
        // error.
        gone.Owner.DestroyNow();

        Options.optionTable[OptionNames.Language].Value = 0;
        Options.OptionsGotChanged();

        Assert.Equal(("en", "ge"), (gone.locaPath, kept.locaPath));
        Assert.Empty(game.Errors);

        static LocalizedText Label() => new SceneObject("Label").Add<ScreenText>().Owner
            .Add<LocalizedText>(label => label.texts = new() { ["en"] = "Yes", ["ge"] = "Ja" });
    }

    /// <summary>
    /// Keyboard and pad share the plain texts; only Touch takes touchTexts. Language 1 picks the
    /// "en" entry and 0 the "ge" entry, so the last row checks both choices together.
    /// </summary>
    [Theory]
    [InlineData(Options.Controls.Keyboard, 1, "Click it")]
    [InlineData(Options.Controls.GamePad, 1, "Click it")]
    [InlineData(Options.Controls.Touch, 1, "Tap it")]
    [InlineData(Options.Controls.Touch, 0, "Tippe es an")]
    public void A_text_that_names_a_control_takes_the_wording_of_a_touch_device_there(
        Options.Controls control, int language, string expected)
    {
        using var game = TestGame.InScene();
        Options.GameControl = control;
        var hint = new SceneObject("Hint").Add<ScreenText>().Owner.Add<LocalizedText>(text =>
        {
            text.texts = new() { ["en"] = "Click it", ["ge"] = "Klicke es an" };
            text.touchTexts = new() { ["en"] = "Tap it", ["ge"] = "Tippe es an" };
        });
        game.RunFrames();

        Options.optionTable[OptionNames.Language].Value = language;
        Options.OptionsGotChanged();

        Assert.Equal(expected, hint.Require<ScreenText>().Text);
    }

    [Fact]
    public void Stored_values_replace_the_defaults_and_what_is_unusable_does_not()
    {
        // Only the music's 0.85 is usable. "yes", NaN, the decimal comma in 0,25, the unknown name
        // and the entry without a value are passed over, which leaves sound at 0.8, Shadow and
        // Subtitles at 1 and Vsync off.
        using var game = StartWith(
            "Vsync?yes+OverallMusic?0.85+OverallSound?0,25+Shadow?NaN+Unknown?1+Subtitles"u8.ToArray());

        Assert.False(Options.IsOn(OptionNames.Vsync));
        Assert.Contains(
            "+OverallSound?0.8+OverallMusic?0.85+OverallSpeechSound?1+Subtitles?1+Shadow?1+", Options.GetSaveString());
    }

    [Fact]
    public void Values_outside_their_range_are_brought_in_once_a_start_and_written_back_so()
    {
        // Volumes and sensitivity are clamped to 0 to 1, so 5 becomes 1 and -3 becomes 0. Choices
        // and switches do not go to the nearest end: Language 7 becomes 1, CamSystem 9 becomes 0,
        // Shadow 0.5 becomes 1 and Vsync 2 becomes 0. Subtitles?0 is valid and must come through
        // unchanged.
        using var game = StartWith(
            "OverallSound?5+OverallMusic?-3+Sensitivity?1e30+Language?7+CamSystem?9+Shadow?0.5+Subtitles?0+Vsync?2"u8
                .ToArray());
        // Loads a second time in the same start; the count of warnings below would double if each
        // load reported the values again.
        Options.LoadOptions();
        Options.SaveOptions(execute: true);

        Assert.StartsWith(
            "Vsync?0+Language?1+CamSystem?0+Sensitivity?1+OverallSound?1+OverallMusic?0+OverallSpeechSound?1+Subtitles?0+"
                + "Shadow?1+",
            File.ReadAllText(FilePath));
        Assert.Equal((1, 0), (Data.SoundM.overallSoundVolume, Data.SoundM.overallMusicVolume));
        var warnings = game.World.Log.Entries
            .Where(entry => entry.Message.StartsWith("Options.txt", StringComparison.Ordinal)).ToList();
        string[] faulty = ["OverallSound", "OverallMusic", "Sensitivity", "Language", "CamSystem", "Shadow", "Vsync"];
        Assert.Equal(faulty.Length, warnings.Count);
        // The blank before and the comma after tie the match to the whole name, not to a part of a
        // longer one.
        Assert.All(faulty, name => Assert.Single(warnings, entry => entry.Message.Contains($" {name},")));
    }

    [Theory]
    [InlineData(HostileFiles.Kind.Pipe)]
    [InlineData(HostileFiles.Kind.EndlessDevice)]
    public void An_options_file_that_cannot_be_read_is_named_in_one_warning_and_the_defaults_hold(
        HostileFiles.Kind kind)
    {
        // The game is built but not yet started, because the unreadable file has to be in place
        // when the start looks for it.
        using var game = new TestGame();
        Data.Initialize();
        HostileFiles.Make(FilePath, kind);

        // Reading a pipe that nobody writes to blocks, and an endless device has no end of file,
        // hence the time limit around the start.
        HostileFiles.WithinSeconds(60, () => game.Start(new GameLaunch()));

        var warning = Assert.Single(game.World.Log.Entries, entry => entry.Level >= LogLevel.Warning);
        Assert.StartsWith($"{FilePath} could not be read", warning.Message);
        Assert.Contains("Sensitivity?0.5+OverallSound?0.8+", Options.GetSaveString());
    }

    /// <summary>
    /// Usable entries keep their order and missing contents are added behind them:
    /// "graphic$speech,ge" gives speech first, then graphic and text in English. Of a repeated
    /// content the first entry counts, and "EN" is refused because the alias is case-sensitive. An
    /// empty alias, as in "speech,", is kept and reads back as "none".
    /// </summary>
    [Theory]
    [InlineData("", English)]
    [InlineData("graphic,ge$speech,$text,ge", "graphic,ge$speech,$text,ge")]
    [InlineData("graphic$speech,ge", "speech,ge$graphic,en$text,en")]
    [InlineData("graphic,en$graphic,ge$speech,en$text,EN", English)]
    public void A_damaged_language_line_is_filled_up_with_defaults(string line, string expected)
    {
        using var game = TestGame.InMenu();

        LocalizationOptionsManager.Init(line);

        Assert.Equal(expected, LocalizationOptionsManager.GetSaveData());
        Assert.Equal(line.Contains("speech,$"), LocalizationOptionsManager.GetAliasOfActiveContent("speech") == "none");
    }

    [Fact]
    public void No_options_file_stops_the_start()
    {
        // Fragments of the file's own syntax make it likelier that random texts get past the first
        // split and reach the handling of names and values; the raw bytes below add input that
        // need not be valid text.
        var piece = Gen.OneOf(
            "Language", "Shadow", "text", "speech", "ge", "?", "?", "+", ",", "$", "\n", "1", "-7", "1e38", "\0");
        var text = piece.Array[0, 20].Select(pieces => System.Text.Encoding.UTF8.GetBytes(string.Concat(pieces)));
        // Each sample starts a whole game on static state, so the samples must run one after
        // another on a single thread.
        Gen.OneOf(text, Gen.Byte.Array[0, 40]).Sample(
            file =>
            {
                using var game = StartWith(file);
                Assert.Equal(Data.GameState.MainMenu, Data.gameState);
                Assert.Empty(game.Errors);
            },
            iter: 20,
            threads: 1);
    }

    [Fact]
    public void The_language_option_has_the_last_word_over_a_single_content()
    {
        using var game = TestGame.InMenu();

        // Sets only the text to German while the Language option still stands at 1, so file and
        // loaded texts are expected to be English afterwards.
        LocalizationOptionsManager.SetLanguage(LocaContents.Text, Localization.LocaLanguage.German);

        Assert.Equal(English, File.ReadAllLines(FilePath)[1]);
        Assert.StartsWith("A second look", Data.aText[0]);
    }

    [Fact]
    public void A_write_of_the_options_keeps_what_another_copy_changed_since_and_what_this_one_changed()
    {
        using var game = TestGame.InMenu();
        var read = File.ReadAllLines(FilePath);

        // Another copy on the folder, which read the same file, switches to German and turns the music down.
        string[] other =
        [
            read[0].Replace("Language?1", "Language?0").Replace("OverallMusic?0.6", "OverallMusic?0.25"),
            "graphic,ge$speech,ge$text,ge",
        ];
        // Guards the setup: if the file no longer held the values that Replace looks for, the
        // other copy would have changed nothing and the test would prove little.
        Assert.NotEqual(read[0], other[0]);
        File.WriteAllLines(FilePath, other);
        // This copy's only change. The save must combine it with the other copy's two changes
        // instead of writing back the stale values still in this copy's memory.
        Options.optionTable[OptionNames.Subtitles].Value = 0;

        Options.SaveOptions(execute: true);

        var written = File.ReadAllLines(FilePath);
        Assert.Equal(
            ["Language?0", "OverallMusic?0.25", "Subtitles?0"],
            written[0].Split('+').Where(option => option.Split('?')[0] is "Language" or "OverallMusic" or "Subtitles")
                .Order(StringComparer.Ordinal));
        Assert.Equal(other[1], written[1]);
        // The other copy's changes must also arrive in this game's memory and in its loaded texts,
        // not just survive in the file.
        Assert.Equal((0, 0.25f), (Options.ValueOf(OptionNames.Language), Options.ValueOf(OptionNames.OverallMusic)));
        Assert.StartsWith("Ein zweiter Blick", Data.aText[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Options_that_cannot_be_written_still_apply_the_file_stays_whole_and_the_player_is_told(bool german)
    {
        using var game = TestGame.InScene("Stage", settings => settings with { Language = german ? "de" : "en" });
        var before = File.ReadAllText(FilePath);
        // A directory at the temporary file's path makes the write fail there, before the real
        // file is touched.
        Directory.CreateDirectory(SafeFile.TemporaryOf(FilePath));
        Options.optionTable[OptionNames.Shadow].Value = 0;

        Options.SaveOptions(execute: true);

        // Shadow 0 takes effect as a shadow distance of 0 although the file still holds its former
        // content.
        Assert.Equal((before, 0), (File.ReadAllText(FilePath), RenderQuality.Current.ShadowDistance));
        Assert.Single(game.Errors);
        Assert.StartsWith(german ? "Die Einstellungen konnten nicht" : "The options could not be saved",
            SaveFailureNotice.Instance!.Get<ScreenText>()!.Text);
    }

    [Fact]
    public void A_shown_slider_writes_its_value_and_announces_the_options_every_frame()
    {
        using var game = TestGame.InScene();
        var slider = OpenMusicSlider(game);

        // Changes the option behind the slider's back. The next frame must put the slider's own
        // value back, and its announcement must also apply the Shadow change, for which nothing
        // here calls OptionsGotChanged.
        Options.optionTable[OptionNames.OverallMusic].Value = slider.variableValue / 2;
        Options.optionTable[OptionNames.Shadow].Value = 0;
        game.RunFrames();

        Assert.Equal(slider.variableValue, Options.ValueOf(OptionNames.OverallMusic));
        Assert.Equal(0, RenderQuality.Current.ShadowDistance);

        Options.optionTable[OptionNames.OverallMusic].Value = 0.5f;
        // Makes the slider take over the option's 0.5 first; otherwise the steps would start from
        // its former value. Each input moves by 0.05: one to the right gives 0.55, two to the left
        // 0.45.
        slider.UpdateState();
        slider.InputRight();
        Assert.Equal(0.55f, Options.ValueOf(OptionNames.OverallMusic), 1e-4);
        slider.InputLeft();
        slider.InputLeft();
        Assert.Equal(0.45f, Options.ValueOf(OptionNames.OverallMusic), 1e-4);
        var (left, right) = (slider.start.Transform.Position.X, slider.end.Transform.Position.X);
        // The knob stands at the option's share of the way between the bar's ends, here 45
        // percent.
        Assert.Equal(left + ((right - left) * 0.45f), slider.knob.Transform.Position.X, 1e-4);
    }

    // Opens the options from the in-game menu, as a player does, and hands back the music's slider.
    private static MenuOptionBar OpenMusicSlider(TestGame game)
    {
        Data.OpenGeneralInGameMenu();
        var menu = Data.menuSystem!;
        menu.SetPointer(menu.Buttons.Single(button => button.Name == "Options").index);
        menu.ActionInput();
        game.RunFrames(2);
        // The menu is fetched from Data again, since confirming the button opens another one; its
        // children are named after their options.
        return Data.menuSystem!.Owner.Child(OptionNames.OverallMusic)!.Require<MenuOptionBar>();
    }

    /// <summary>A press on the bar and a drag along it set the option where the pointer is, and the knob follows.</summary>
    [Theory]
    [InlineData(0.3f, 0.8f)]
    [InlineData(0.8f, 0.1f)]
    public void The_pointer_sets_a_slider_where_it_presses_and_drags(float pressed, float dragged)
    {
        using var game = TestGame.InScene();
        var slider = OpenMusicSlider(game);
        var (left, right) = (slider.start.Transform.Position.X, slider.end.Transform.Position.X);
        var height = slider.bar.Require<ScreenPicture>().ScreenRect.Center.Y;
        // The ends of the bar are fractions of the screen's width, while the pointer works in
        // pixels, hence the factor Screen.Width. With ends at 0.2 and 0.6, a share of 0.5 would
        // lie at 0.4 of the width.
        Vector2 Along(float share) => new((left + ((right - left) * share)) * Screen.Width, height);

        PointerSteps.MoveTo(Along(pressed));
        PointerSteps.Press();
        game.RunFrames();
        Assert.Equal(pressed, Options.ValueOf(OptionNames.OverallMusic), 0.01f);
        Assert.Equal(Along(pressed).X, slider.knob.Transform.Position.X * Screen.Width, 1);

        PointerSteps.MoveTo(Along(dragged));
        PointerSteps.Release();
        Assert.Equal(dragged, Options.ValueOf(OptionNames.OverallMusic), 0.01f);
        Assert.Equal(Along(dragged).X, slider.knob.Transform.Position.X * Screen.Width, 1);
    }

    /// <summary>
    /// In a dialog the key must change neither the control type nor the game state.
    /// </summary>
    [Theory]
    [InlineData(Data.GameState.Normal, true)]
    [InlineData(Data.GameState.Dialog, false)]
    public void Right_Shift_switches_the_control_type_only_while_walking_about(Data.GameState state, bool direct)
    {
        using var game = TestGame.InScene();
        Data.ChangeGameState(state);

        game.World.Devices.Post(new DeviceEvent.KeyChanged(Key.RightShift, Down: true));
        game.World.Devices.Post(new DeviceEvent.KeyChanged(Key.RightShift, Down: false));
        game.RunFrames(3);

        Assert.Equal((direct, state), (Options.DirectControl, Data.gameState));
    }

    private static TestGame StartWith(byte[] file)
    {
        // Start reads the options, so the bytes have to be written before it; the file is written
        // raw, which lets tests pass content that is not valid text.
        var game = new TestGame();
        Data.Initialize();
        SafeFile.WriteBytes(FilePath, file);
        return game.Start(new GameLaunch());
    }
}
