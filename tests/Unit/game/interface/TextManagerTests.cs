/*
 * Checks how spoken lines, side texts and named flexible texts appear, last and vanish, and how
 * they hold back or release the script queue. A test starts its own game, runs a script whose last
 * command often sets value 10, and lets time pass: the value tells whether the queue has got past
 * the text. The text manager is reached through the static Data.TM, so it belongs to the game
 * started last, and the using declarations end that game with the test.
 */
namespace Kestrelmoor.Tests;

public class TextManagerTests
{
    /// <summary>
    /// Row of Data.aText whose line has a speech clip; the speaker is Wren, the player's character.
    /// </summary>
    private const int VoicedLine = 500;

    // The least height, as a fraction of the screen's, between a hint card and a line above it: they read apart.
    private const float ApartFromHint = 0.03f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lines_hold_the_queue_one_after_the_other(bool subtitlesOn)
    {
        using var game = TestGame.InScene();
        Data.TM.subtitlesOn = subtitlesOn;
        // In a script + stands for a comma, as the comma parts arguments, and what follows | is
        // not shown. The 60 letters take 3 s at 0.05 s each. "Three" would need only 0.25 s and so
        // gets the minimum time.
        game.Run($"One+ two|broken#{new string('x', 60)}#Three#set(10,on)");
        Assert.Equal(("One, two", Data.GameState.Cutscene), (Data.TM.lastText, Data.gameState));
        // Without subtitles no text object is made, yet the lines must hold the queue for just as
        // long.
        Assert.Equal(subtitlesOn ? 1 : 0, Data.TM.textObjects.Count);

        // Ends the first line at once, so the reading time of the second one starts here: it still
        // stands at 2.9 s and is gone at 3.1 s.
        ScriptInterpreter.SkipSpeech();
        game.RunSeconds(2.9f);
        Assert.StartsWith("xxx", Data.TM.lastText);
        game.RunSeconds(0.2f);
        Assert.Equal(("Three", "0"), (Data.TM.lastText, game.Value(10)));
        game.RunSeconds(Data.TM.minimumTime);
        Assert.Equal(("on", Data.GameState.Normal), (game.Value(10), Data.gameState));
        Assert.Empty(Data.TM.textObjects);
    }

    [Fact]
    public void A_voiced_line_lasts_as_long_as_its_clip_and_finds_its_speaker()
    {
        using var game = WithSpeech();
        var clip = SpeechText.Parse(Data.aText[VoicedLine]).FindClip()!;
        game.Run($"{VoicedLine}#set(10,on)");
        Assert.Same(Data.Player, ScriptInterpreter.lastCharacter?.Owner);

        // Stops 0.05 s before the end of the clip and then goes 0.05 s beyond it, so a line timed
        // by its letters would fail.
        game.RunSeconds(clip.Length - 0.05f);
        Assert.Equal("0", game.Value(10));
        game.RunSeconds(0.1f);
        Assert.Equal("on", game.Value(10));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("1 Hz")]
    public void A_voiced_line_whose_clip_is_damaged_shows_for_its_reading_time_and_names_the_clip_once(string damage)
    {
        using var copy = new ContentCopy();
        copy.ChangeEntry("Streaming/locaspeech.en", "wren_c42041a3.ogg", clip =>
        {
            if (damage == "garbage")
                return [.. "OggS"u8, .. new byte[200]];
            // An Ogg page starts with 27 bytes, the last of which counts the entries of the
            // segment table that follows. In the Vorbis header behind it, 12 bytes come before the
            // sample rate. With one entry the rate is at 27 + 1 + 12 = 40, stored low byte first,
            // so this writes 1.
            int rate = 27 + clip[26] + 12;
            clip.AsSpan(rate, 4).Clear();
            clip[rate] = 1;
            return clip;
        });

        // Damaged sound data could keep the loader or the line busy without end; the limit turns
        // that into a failure.
        TimeLimit.Run(60, () =>
        {
            using var game = new TestGame(copy.Use).Start(new GameLaunch("Stage"));
            LocalizationManager.UnblockAndLoadSpeechBundle();
            game.RunFrames(2);
            game.Run($"{VoicedLine}#set(10,on)");
            Assert.Equal(("Wren: The wind is getting up.", 1), (Data.TM.lastText, Data.TM.textObjects.Count));

            // The 29 letters with the speaker's name are read in 1.45 s.
            game.RunSeconds(1.4f);
            Assert.Equal("0", game.Value(10));
            game.RunSeconds(0.1f);
            Assert.Equal("on", game.Value(10));
            // One error for the whole run, although the clip is wanted for playing as well as for
            // timing; it has to name both the bundle and the clip.
            var error = Assert.Single(game.Errors).Message;
            Assert.Contains(copy["Streaming/locaspeech.en"], error);
            Assert.Contains("wren_c42041a3", error);
        });
    }

    [Fact]
    public void The_end_of_a_voiced_side_text_leaves_the_state_alone()
    {
        using var game = WithSpeech();
        // Push is neither Cutscene nor Normal, so any change that the ending line makes to the
        // state is seen.
        Data.ChangeGameState(Data.GameState.Push);
        game.RunToEnd($"sideText({Data.aText[VoicedLine]},false)#set(10,on)");
        game.RunSeconds(1);

        Assert.Equal(("on", Data.GameState.Push), (game.Value(10), Data.gameState));
    }

    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(3, "on")]
    public void A_new_script_empties_the_queue_only_while_a_side_text_shows(float lineTimes, string expected)
    {
        using var game = TestGame.InScene();
        // The wait keeps set(10,on) in the queue after the side text has gone. At half the minimum
        // time the text still shows, and the new script throws the rest away. At three times it
        // has gone, and both scripts run to their end.
        game.Run("sideText(Brr)#wait(4)#set(10,on)");
        game.RunSeconds(lineTimes * Data.TM.minimumTime);
        game.RunToEnd("set(11,on)");

        Assert.Equal((expected, "on"), (game.Value(10), game.Value(11)));
    }

    [Fact]
    public void A_sequence_whose_line_is_replaced_is_still_released()
    {
        using var game = TestGame.InScene();
        // Disabled, so that it does not run by itself and only the text manager can change its
        // flag. The flag is false while the sequence waits for its line.
        var sequence = Data.SequenceHolder.Add<IndependentSInterpreter>(component => component.Enabled = false);
        sequence.interpreterWorkSpeech = false;
        Data.TM.SetText("Background", 9);
        // Ties the sequence to the line that was set just before. The foreground line replaces
        // that one long before its 9 s are over, and without a release the sequence would wait for
        // good.
        Data.TM.SetIndependentInterpreter(sequence);
        game.RunToEnd("Foreground");

        Assert.True(sequence.interpreterWorkSpeech);
    }

    [Fact]
    public void The_stack_holds_two_lines_and_clears_itself()
    {
        using var game = TestGame.InScene();
        Array.ForEach(["a", "b", "c"], line => Data.TM.SetText(line, 1));
        // The third line pushes out the oldest, "a". A label's text ends in a space, which is why
        // other tests trim it.
        Assert.Equal(["b ", "c "], Data.TM.textObjects.Select(line => line.Label.Text));

        // The older line stands exactly one row of the newer line above it while it fades.
        game.RunSeconds(Data.TM.fadingTime / 2);
        // Index 0 is the older line and index 1 the newer. Positions are fractions of the screen's
        // height, so the pixels of label and spacing are divided by it.
        var row = (Data.TM.textObjects[1].Label.Size.Y + Data.TM.lineSpacing) / Screen.Height;
        Assert.Equal(Data.TM.textDestinationPosition.Y + row, Data.TM.textObjects[0].Transform.Position.Y, 0.003);
        Assert.True(Data.TM.fadeOffset.Y > 0.01f);

        game.RunSeconds(1 + Data.TM.fadingTime + Data.TM.showTime + 0.1f);
        Assert.Equal((TextManager.State.Hide, 0), (Data.TM.state, Data.TM.textObjects.Count));

        // A line is showing when HideVeryHard is called; it must vanish at once, without fading,
        // and without a frame being run.
        game.Run("Interrupted");
        Data.TM.HideVeryHard();
        Assert.Empty(Data.TM.textObjects);
        Assert.False(ScriptInterpreter.interpreterWorkSpeech);
    }

    /// <summary>
    /// Long lines that wrap, one skipped while the next comes, a line that fades out alone, and a hint card that
    /// comes and goes beneath them: at no frame do two texts that can be seen cover each other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_two_texts_on_the_screen_overlap(bool withHint)
    {
        using var game = TestGame.InScene();
        var line = string.Join(' ', Enumerable.Repeat("I know nothing about engines+ nothing at all.", 3));
        var hint = Resources.Require<SceneObject>("Templates/Story/Hint").Copy();
        hint.FindDescendant("Words")!.Require<ScreenText>().Text = "Click to walk+ to talk and to take things.\nA right click shows all.";
        game.RunFrames();
        List<string> overlaps = [];
        var shown = withHint;

        // Value 10 turns to "done" only after the third line, which ends the loop early; the limit
        // of 720 frames keeps a stuck queue from running on.
        game.Run($"{line}#{line}#Short.#set(10,done)");
        for (var frame = 0; frame < 60 * 12 && game.Value(10) != "done"; frame++)
        {
            // Skips at frames 20, 60, 100 and so on. Frame 100 is also the one at which the hint
            // comes or goes, so both changes fall together there.
            if (frame % 40 == 20)
                ScriptInterpreter.SkipSpeech();
            if (frame == 100)
                shown = !withHint;
            // As in a close-up, whose card stays while a line is spoken; a cut-scene's state would hide it.
            hint.Active = shown;
            game.RunFrames();
            overlaps.AddRange(Overlaps().Select(pair => $"frame {frame}: {pair}"));
            if (HintCovered(hint) is { } covered)
                overlaps.Add($"frame {frame}: {covered}");
        }

        // Checked first, because a queue that got stuck would have shown too few texts to prove
        // anything.
        Assert.Equal("done", game.Value(10));
        Assert.Empty(overlaps);
    }

    /// <summary>The longest line of the table, wrapped, keeps the side margins and still fills most of the width.</summary>
    [Theory]
    [InlineData(Localization.LocaLanguage.German)]
    [InlineData(Localization.LocaLanguage.English)]
    public void A_long_line_wraps_within_the_side_margins(Localization.LocaLanguage language)
    {
        using var game = TestGame.InScene();
        SetLanguage(language);
        // Only the part before | is shown, so speaker and clip do not count towards the length.
        // Rows without a text count as 0.
        var longest = Enumerable.Range(0, Data.aText.Length).MaxBy(row => Data.aText[row]?.Split('|')[0].Length ?? 0);
        var (left, right) = (Data.TM.sideSpace, Screen.Width - Data.TM.sideSpace);

        game.Run($"{longest}");
        game.RunFrames(2);

        var label = Data.TM.textObjects[^1].Label;
        var rows = label.Text.TrimEnd().Split('\n');
        Assert.True(rows.Length >= 2, $"\"{label.Text}\" is not wrapped.");
        Assert.True(label.ScreenRect.X >= left && label.ScreenRect.MaxX <= right, $"{label.ScreenRect} leaves {left} to {right}.");
        // Guards against the opposite mistake: a line broken much too early would keep the margins
        // as well.
        Assert.True(label.ScreenRect.Width > 0.75f * (right - left), $"{label.ScreenRect} wastes the width.");
        // The 2 is a number of decimal places, not a tolerance in pixels.
        Assert.Equal(Screen.Width / 2f, label.ScreenRect.Center.X, 2);
    }

    // Neither a line nor the shade behind the lines lies on the hint's card, and a line stands clearly above it.
    private static string? HintCovered(SceneObject hint)
    {
        // A hint that is away or inactive covers nothing.
        if (hint.Get<ScreenPicture>() is not { IsRunning: true } card)
            return null;
        if (Data.TM.panel is { IsRunning: true, Alpha: > 0 } shade && shade.ScreenRect.Overlaps(card.ScreenRect))
            return $"the shade {shade.ScreenRect} darkens the hint {card.ScreenRect}";
        // Y grows upwards, so MaxY is the card's upper edge. On a screen 720 pixels high, a line
        // has to begin 21.6 pixels above it.
        var clear = card.ScreenRect.MaxY + (ApartFromHint * Screen.Height);
        return Data.TM.textObjects.Select(line => line.Label)
            .Where(label => label is { IsRunning: true, Alpha: > 0 } && label.ScreenRect.Y < clear)
            .Select(label => $"\"{label.Text}\" at {label.ScreenRect} is not clear of the hint {card.ScreenRect}")
            .FirstOrDefault();
    }

    private static IEnumerable<string> Overlaps()
    {
        // Takes texts from the whole scene, not only those of the text manager. Faded out and
        // blank ones are left out, as their areas may overlap without anyone seeing it.
        var texts = Scene.ActiveObjects().Select(thing => thing.Get<ScreenText>())
            .Where(text => text is { IsRunning: true, Alpha: > 0 } && text.Text.Trim() != "").Select(text => text!)
            .ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            // Starts behind i, so that a text is not compared with itself and a pair is reported
            // once.
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (texts[i].ScreenRect.Overlaps(texts[j].ScreenRect))
                    yield return $"\"{texts[i].Text}\" and \"{texts[j].Text}\"";
            }
        }
    }

    /// <summary>
    /// After | comes the speaker, then / and the clip. The name is found whatever its capitals and
    /// is shown in the chosen language; an unknown speaker such as "stranger" adds no name to the
    /// line.
    /// </summary>
    [Theory]
    [InlineData("Down here.|tobin/none", true, "Tobin: Down here.")]
    [InlineData("Up here.|wren/none", true, "Wren: Up here.")]
    [InlineData("Up here.|Wren/none|s", false, "Wren: Up here.")]
    [InlineData("Nobody speaks.", true, "Nobody speaks.")]
    [InlineData("A stranger.|stranger/none", false, "A stranger.")]
    [InlineData("Hier.|pell/none", true, "Frau Pell: Hier.", Localization.LocaLanguage.German)]
    [InlineData("Here.|pell/none", true, "Mrs Pell: Here.")]
    public void A_spoken_line_names_its_speaker_whether_or_not_the_speaker_is_in_view(
        string line, bool playerShows, string shown, Localization.LocaLanguage language = Localization.LocaLanguage.English)
    {
        using var game = TestGame.InScene();
        SetLanguage(language);
        Data.Player!.Active = playerShows;
        game.Run(line);
        Assert.Equal(shown, Data.TM.textObjects[^1].Label.Text.Trim());
    }

    [Fact]
    public void Flexible_texts_fade_type_and_give_up_their_names()
    {
        using var game = TestGame.InScene();
        // The last three numbers are the times for entry, stay and fade. After 0.5 s of a 1 s
        // entry the card is half seen, and it is destroyed after 1 + 2 + 1 = 4 s. The $ becomes a
        // line break.
        game.Run("setFlexibleText(fade,card,a+b$c,0,0.5,0.5,0,1,2,1)");
        game.Run("setFlexibleText(character,typed,old,2,0,0,0,9,9,9)");
        // Uses the name again and so replaces "old". At 0.2 s a letter, 0.5 s show two letters,
        // "ab". This text has no end of its own and stays until the scene changes.
        game.Run("setFlexibleText(character,typed,abcd,2,0,0,0,0.2,0,0)");
        var (card, typed) = (Data.TM.FindFlexText("card")!, Data.TM.FindFlexText("typed")!);

        game.RunSeconds(0.5f);
        Assert.Equal(("a,b\nc", "ab"), (card.Text, typed.Text));
        Assert.Equal(0.5f, card.Alpha, 0.05f);
        game.RunSeconds(4);
        Assert.True(card.IsDestroyed);
        Assert.Equal("abcd", Data.TM.FindFlexText("typed")?.Text);

        game.RunToEnd("loadScene(30)");
        Assert.Null(Data.TM.FindFlexText("typed"));
        Assert.Empty(game.Errors);
    }

    /// <summary>A faded text comes in for its entry time, stays fully seen for its stay and fades for its own time.</summary>
    [Fact]
    public void A_faded_text_stays_for_its_stay_and_then_fades_out_for_its_fade()
    {
        using var game = TestGame.InScene();
        game.Run("setFlexibleText(fade,card,Tide,0,0.5,0.5,0,0.2,2,1)");
        var card = Data.TM.FindFlexText("card")!;
        // The times add up to 2.05, 2.7 and 3.3 s. Entry and stay end at 2.2 s, so the text is
        // first full, then halfway through its fade, and after 3.2 s destroyed, written as -1.
        // Select is lazy: time passes only as the assertion reads the values.
        var alphas = new[] { 2.05f, 0.65f, 0.6f }.Select(seconds =>
        {
            game.RunSeconds(seconds);
            return MathF.Round(card.IsDestroyed ? -1 : card.Alpha, 1);
        });
        Assert.Equal([1, 0.5f, -1], alphas);
    }

    /// <summary>Chooses the language as the options screen does.</summary>
    private static void SetLanguage(Localization.LocaLanguage language)
    {
        Options.optionTable[OptionNames.Language].Value = language == Localization.LocaLanguage.German ? 0 : 1;
        Options.OptionsGotChanged();
        // Makes sure that the switch took effect, so that a failure in a test's own checks is not
        // due to the wrong language.
        Assert.Equal(
            language == Localization.LocaLanguage.German ? "ge" : "en",
            LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text));
    }

    /// <summary>
    /// Starts a game with the speech clips loaded, which voiced lines need to find theirs. The two
    /// frames let the loading take effect. The caller owns the game and has to dispose of it.
    /// </summary>
    private static TestGame WithSpeech()
    {
        var game = TestGame.InScene();
        LocalizationManager.UnblockAndLoadSpeechBundle();
        game.RunFrames(2);
        return game;
    }
}
