/*
 * Plays the tapping, sliding and wiping mini games through simulated pointer and key input, with
 * some direct calls where input would not do. Each test opens the scene it needs and disposes of
 * it itself, so the class holds no game of its own. The usual path is to let the scene settle for
 * a few frames, find the target's pixel, press, and then read the game component's fields or the
 * outcome row. The rhythm tests go through StartRhythm, which sets the score before it starts the
 * run.
 */
namespace Kestrelmoor.Tests;

public class TappingGameTests
{
    /// <summary>
    /// The row in which a game's end can be read: "none" before an end, then "won" or "lost".
    /// </summary>
    private const int Outcome = 1001;

    /// <summary>
    /// Looked up at each use, so it finds the component of the scene that is open at that moment.
    /// </summary>
    private static LikeAHeroScr Rhythm => Scene.FindComponent<LikeAHeroScr>()!;

    /// <summary>The key shows itself pressed while the finger is on it and sends a dot or a dash when let go.</summary>
    [Theory]
    [InlineData(0.05f, "1")]
    [InlineData(0.4f, "2")]
    public void The_morse_key_shows_itself_held_down_while_it_is_pressed(float held, string sent)
    {
        using var game = TestGame.InScene("MorseGame");
        game.RunFrames(5);
        var morse = Scene.FindComponent<MorseGame>()!;
        var key = Targets.PixelOf("MorseKey");
        Assert.False(morse.pressed!.ActiveInHierarchy);

        game.PressAt(key);
        // In the keyed text "1" is a dot and "2" a dash: 0.05 seconds gives the first and 0.4 the
        // second, so the border lies between them.
        game.RunSeconds(held);
        Assert.True(morse.pressed.ActiveInHierarchy);
        game.LetGo();
        game.RunFrames(2);

        Assert.Equal((false, sent), (morse.pressed.ActiveInHierarchy, morse.current));
    }

    /// <summary>A tap keys a dot and a press held for longer a dash, at the frame lengths of fast and slow machines.</summary>
    [Theory]
    [InlineData(Time.StandardFrame)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_tap_keys_a_dot_and_a_held_press_a_dash_at_any_frame_length(float frameLength)
    {
        const float Held = 0.4f;
        using var game = TestGame.InScene("MorseGame");
        game.RunFrames(5);
        var morse = Scene.FindComponent<MorseGame>()!;
        var key = Targets.PixelOf("MorseKey");
        // Changed only after the scene has settled and the key is found, so that the slow frames
        // bear on the presses alone.
        game.FrameLength = frameLength;

        game.PressAt(key);
        game.LetGo();
        game.PressAt(key);
        game.RunSeconds(Held);
        game.LetGo();

        Assert.Equal("12", morse.current);
    }

    /// <summary>Each arrow shows only where the ferry can go that way: after a move, its arrows show the new ways.</summary>
    [Fact]
    public void The_ferrys_arrows_show_the_ways_that_it_can_go()
    {
        using var game = TestGame.InScene("FerryGame");
        var ferry = Scene.FindComponent<SlideGameMain>()!;
        game.RunFrames(5);
        ferry.Save();
        // In the order of the modes 1 to 4, because the two lists are compared place by place
        // below.
        var arrows = new[] { ferry.arrowForward, ferry.arrowBack, ferry.arrowLeft, ferry.arrowRight };
        List<string> wrong = [];
        foreach (var first in Enumerable.Range(1, 4))
        {
            ferry.Load();
            ferry.SetMode(first);
            game.RunSeconds(2);
            // Must be a list at once: the trial moves below change the arrows, and a query left
            // open would read them too late.
            var shown = arrows.Select(arrow => arrow.Active).ToList();
            var there = ferry.Transform.Position;
            // Tries the four ways from the place reached by the first move. Each trial loads the
            // saved start and repeats that first move, as the trial before it may have moved the
            // ferry on. A way counts as open if the ferry ends more than 0.1 from where it stood.
            var goes = Enumerable.Range(1, 4).Select(way =>
            {
                ferry.Load();
                ferry.SetMode(first);
                game.RunSeconds(2);
                ferry.SetMode(way);
                game.RunSeconds(2);
                return Vector3.Distance(ferry.Transform.Position, there) > 0.1f;
            }).ToList();
            if (!shown.SequenceEqual(goes))
                wrong.Add($"after move {first}: shown {string.Join(",", shown)}, goes {string.Join(",", goes)}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("WipeGame", "Grime")]
    [InlineData("RhythmGame", "morsermask")]
    [InlineData("MorseGame", "MorseKey")]
    [InlineData("FerryGame", "ArrowBack")]
    [InlineData("DrawerGame", "Fach1")]
    public void A_press_under_a_menu_does_not_reach_the_game(string scene, string target)
    {
        using var game = TestGame.InScene(scene);
        game.RunFrames(5);
        var pixel = Targets.PixelOf(target);
        Assert.True(IsUntouchedAfterPress(Data.GameState.Pause));
        // The same press without the menu must have an effect; otherwise a press that missed its
        // target would pass the check above. It has to come second, as it changes the game.
        Assert.False(IsUntouchedAfterPress(Data.overallGameState));

        bool IsUntouchedAfterPress(Data.GameState state)
        {
            Data.ChangeGameState(state);
            // The drag of 4 pixels is both a press and a small movement, which serves the games
            // that answer to a tap as well as those that need a pull.
            game.Drag(pixel, pixel + new Vector2(4, 0));
            Data.ChangeGameState(Data.overallGameState);
            game.RunFrames(5);
            return scene switch
            {
                "WipeGame" =>
                    Scene.FindComponent<WipeMiniGame>() is { } wipe && wipe.texture!.Pixels.SequenceEqual(
                        wipe.texture0.Pixels),
                "RhythmGame" => Rhythm.failCounter == 0,
                "MorseGame" => Scene.FindComponent<MorseGame>()!.current == "",
                "FerryGame" => !Scene.FindComponent<SlideGameMain>()!.moving,
                _ => Scene.Find("Fach1")!.Transform.LocalPosition.Z == 0,
            };
        }
    }

    /// <summary>
    /// In each case there is one error and no run. The outcome differs: a missing, empty or
    /// overlong score leaves the row alone, while an entry that cannot be used, such as "long" or
    /// -2, counts as a loss.
    /// </summary>
    [Theory]
    [InlineData(null, "has no morse code.", "none")]
    [InlineData("\n", ": score.txt has no lines.", "none")]
    [InlineData("1\n1\n1\n1\n1\n1", ": score.txt has more than 5 lines.", "none")]
    [InlineData("1,long", ": score.txt holds something other than lengths and \"x\".", "lost")]
    [InlineData("1\nx,-2", ": score.txt holds something other than lengths and \"x\".", "lost")]
    public void A_faulty_score_starts_no_run(string? score, string error, string outcome)
    {
        using var game = StartRhythm(score);
        Assert.Contains(error, Assert.Single(game.Errors).Message);
        Assert.Equal((LikeAHeroScr.State.InActive, outcome), (Rhythm.state, game.Value(Outcome)));
    }

    [Fact]
    public void Each_track_has_its_own_key_and_a_loss_leaves_nothing_behind()
    {
        using var game = StartRhythm("1, 1\r\nx, 1\r\n");
        Assert.Single(Scene.ActiveObjects(), node => node.Name == "morse_layer");
        game.Tap(Key.Digit2);
        Assert.Equal(0, Rhythm.failCounter);

        Rhythm.acceptedFails = 1;
        // The key goes down and is not let go, so the loss comes in the middle of a press. The
        // hold sound, the pressed look and the added mask must all be gone even so.
        game.Frame(new DeviceEvent.KeyChanged(Key.Digit1, true));
        Assert.Equal("lost", game.Value(Outcome));
        Assert.DoesNotContain("Hold", Data.SoundM.Atmos.Keys);
        Assert.False(Rhythm.clickRepresentation!.Active);
        Assert.Null(Scene.Find("morsermask1"));
    }

    [Fact]
    public void A_song_is_won_only_when_its_longest_track_has_ended()
    {
        using var game = StartRhythm("1\r\nx, x, 1\r\n");
        // No key is pressed, so the one mark on each track is missed. Three accepted fails leave
        // room for both, and the song can still be won.
        Rhythm.acceptedFails = 3;
        game.RunUntil(() => Rhythm.failCounter == 1);
        game.RunFrames(2);
        Assert.Equal((LikeAHeroScr.State.Active, "none"), (Rhythm.state, game.Value(Outcome)));

        game.RunUntil(() => Rhythm.state == LikeAHeroScr.State.InActive);
        Assert.Equal("won", game.Value(Outcome));
    }

    [Fact]
    public void The_release_of_a_hold_that_came_too_late_does_not_judge_the_next_mark()
    {
        using var game = StartRhythm("1,1");
        game.RunSeconds(4.35f);
        game.Frame(new DeviceEvent.KeyChanged(Key.Digit1, true));
        game.RunSeconds(0.6f);
        game.Frame(new DeviceEvent.KeyChanged(Key.Digit1, false));
        // The late press costs one fail. A second fail, or a hit, would mean that its release had
        // been judged against the second mark.
        Assert.Equal((0, 1), (Rhythm.hitCounter, Rhythm.failCounter));
    }

    [Fact]
    public void A_one_letter_morse_game_that_restarts_at_once_can_be_won_and_takes_no_lone_release()
    {
        using var game = TestGame.InScene("MorseGame");
        var morse = Scene.FindComponent<MorseGame>()!;
        (morse.result, morse.aCharCnt) = ("2", [1]);
        // The loss script starts the game again itself, so the next round begins straight from the
        // end of the last one.
        game.Put(1021, 11, "set(1001,lost)#startMiniGame(1021)");
        var key = Targets.PixelOf("MorseKey");
        // The button goes down at (5,5), off the key, and comes up on it: a release without a
        // press, which must key nothing.
        game.Drag(new(5, 5), key, key);
        Assert.Equal(("", "none"), (morse.current, game.Value(Outcome)));

        // A tap keys a dot where the one-symbol answer is a dash, so it loses at once; the long
        // press in the restarted round then wins.
        game.Drag(key);
        Assert.Equal("lost", game.Value(Outcome));
        game.PressAt(key);
        game.RunSeconds(0.5f);
        game.LetGo();
        Assert.Equal("won", game.Value(Outcome));
        Assert.False(Data.mouse.cursorBlockActive);
    }

    /// <summary>
    /// In the watch room, a press that skips Wren's line before the key is hers keys nothing, held short or long, and
    /// the next press keys its symbol.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.05f, 0)]
    [InlineData(0.6f, 0)]
    [InlineData(8f, 0)]
    [InlineData(0, 3)]
    [InlineData(0.05f, 3)]
    [InlineData(0.6f, 3)]
    public void A_press_that_skips_a_line_keys_nothing(float held, int wrongDots)
    {
        using var game = TestGame.InScene("WatchRoom");
        var morse = Scene.FindComponent<MorseGame>()!;
        game.Run("closeUp(1518,MorseCam,false)");
        game.RunUntil(() => Data.TM.lastText.Contains("K M, as on", StringComparison.Ordinal));
        // Past the camera's blend to the key.
        game.RunSeconds(1.2f);
        var key = Targets.PixelOf("Morse");
        // Reaches a later line: the first one is skipped, wrong dots are keyed once the game has
        // begun, and the press under test then falls on the line that answers them.
        if (wrongDots > 0)
        {
            ScriptInterpreter.SkipSpeech();
            game.RunUntil(() => Data.gameState == Data.GameState.MiniGame);
            for (var dot = 0; dot < wrongDots; dot++)
                game.Drag(key);
            game.RunUntil(() => Data.TM.lastText.Contains("herring", StringComparison.Ordinal));
            game.RunSeconds(0.5f);
        }

        if (held == 0)
        {
            // A tap that comes and goes within one frame.
            game.Frame(new DeviceEvent.PointerMoved(key));
            game.Frame(new DeviceEvent.PointerButtonChanged(PointerButton.Left, true),
                new DeviceEvent.PointerButtonChanged(PointerButton.Left, false));
        }
        else
        {
            game.PressAt(key);
            game.RunSeconds(held);
            game.LetGo();
        }
        game.RunFrames(3);
        Assert.Equal((Data.GameState.MiniGame, "", MorseGame.State.Up), (Data.gameState, morse.current, morse.state));

        game.PressAt(key);
        game.RunSeconds(0.6f);
        game.LetGo();
        Assert.Equal("2", morse.current);
    }

    /// <summary>
    /// The key's close-up has the back arrow of every close-up: it leaves for the room, where the key, held down as
    /// the arrow is clicked, falls silent and takes no press.
    /// </summary>
    [Fact]
    public void The_morse_key_is_left_by_the_back_arrow_of_every_close_up()
    {
        using var game = TestGame.InScene("WatchRoom");
        var morse = Scene.FindComponent<MorseGame>()!;
        game.Run("closeUp(1518,MorseCam,false)");
        game.RunUntil(() => Data.gameState == Data.GameState.MiniGame);
        game.RunSeconds(1.2f);
        var key = Targets.PixelOf("Morse");
        // Called directly because the one pointer is needed for the arrow while the key is still
        // down.
        morse.InputDown();

        game.Click("1740");
        game.RunUntil(() => Data.gameState == Data.GameState.Normal);
        Assert.Equal((MorseGame.State.Up, false), (morse.state, Data.SoundM.Atmos.ContainsKey("Beep")));
        game.Drag(key);
        Assert.Equal("", morse.current);
    }

    /// <summary>
    /// The loss script and the score must be in place before the start. A null score leaves the
    /// game with no file at all, unlike a file without lines. The caller owns the returned game and
    /// disposes of it.
    /// </summary>
    private static TestGame StartRhythm(string? score)
    {
        var game = TestGame.InScene("RhythmGame");
        game.Put(1011, 11, "set(1001,lost)");
        Rhythm.morseCode = score is null ? null : new TextFile(score) { Name = "score" };
        game.Run("startMiniGame(1011)");
        return game;
    }
}
