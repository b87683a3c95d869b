/*
 * Checks how scripts spend time: waits, pauses, skipped cut scenes, failed scene changes and the
 * return to the menu. A test starts its own game, runs a script, advances frames or seconds and
 * reads objects 10 and 11. A set placed after a wait serves as the flag that the script got past
 * it.
 */
namespace Kestrelmoor.Tests;

public class WaitingTests
{
    /// <summary>
    /// Zero and negative times still cost one frame. For 0.49 seconds the script is still waiting
    /// after 29 frames and goes on in the 30th, which fits 60 frames a second: 0.49 × 60 = 29.4,
    /// rounded up.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("-5", 1)]
    [InlineData("0.49", 30)]
    public void A_wait_ends_in_the_frame_in_which_its_time_is_up(string seconds, int frames)
    {
        using var game = TestGame.InScene();
        game.Run($"wait({seconds})#set(10,on)");
        game.RunFrames(frames - 1);
        Assert.Equal("0", game.Value(10));
        game.RunFrames();
        Assert.Equal("on", game.Value(10));
    }

    [Fact]
    public void The_clock_stands_still_while_paused()
    {
        using var game = TestGame.InScene();
        game.Run("wait(0.1)#set(10,on)");
        ScriptInterpreter.Pause();
        // Ten times the length of the wait, so a clock that ran on would have set object 10.
        game.RunSeconds(1);
        Assert.Equal("0", game.Value(10));
        ScriptInterpreter.Resume();
        game.RunSeconds(0.2f);
        Assert.Equal("on", game.Value(10));
    }

    [Fact]
    public void A_skip_that_outlasts_its_fade_still_reaches_the_next_scene()
    {
        using var game = TestGame.InScene();
        game.RunToEnd("skip()#loadScene(30,WP_B)");

        Assert.False(ScriptInterpreter._skipOrder);
        Assert.Equal(3, Data.Player!.Transform.Position.X, 0.1f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Skipping_a_cut_scene_keeps_its_effects_and_drops_its_waits()
    {
        using var game = TestGame.InScene();
        game.Run("First line#wait(30)#Second line#set(10,on)");
        ScriptInterpreter.SkipCutscene();
        // Far less than the 30 seconds of the wait, so only a skip can reach the set.
        game.RunSeconds(1);

        Assert.Equal("on", game.Value(10));
        // The second line is passed over without being shown.
        Assert.Equal("First line", Data.TM.lastText);
    }

    [Fact]
    public void Quick_taps_on_skip_do_not_hold_the_cut_scene()
    {
        using var game = TestGame.InScene();
        game.Run("First line#wait(30)#Second line#set(10,on)");
        // Eight taps take 2 seconds in all. If a tap began the skip anew, taps this close could
        // keep it from finishing.
        for (var tap = 0; tap < 8; tap++)
        {
            ScriptInterpreter.SkipCutscene();
            game.RunSeconds(0.25f);
        }

        Assert.Equal("on", game.Value(10));
    }

    [Fact]
    public void A_bad_scene_leaves_the_game_playable_even_under_a_fade()
    {
        using var game = TestGame.InScene();
        game.RunToEnd("blend(-1)#wait(1.5)#loadScene(10)#set(11,on)");
        // Reaching this state is part of the test: the failed load must give back control and
        // clear the fade.
        game.RunUntil(() => Data.gameState == Data.GameState.Normal && !Data.blend.isActive);

        Assert.Equal("on", game.Value(11));
        Assert.Contains("loadScene(10)", Assert.Single(game.Errors).Message);
    }

    [Fact]
    public void Back_in_the_menu_nothing_is_left_of_the_old_game()
    {
        using var game = TestGame.InScene();
        game.Run("saveToStack()#set(10,old)#if(true)#wait(1)#set(11,old)#endif");
        // These values differ from those of a fresh game, so the checks below can tell that they
        // were reset.
        ScriptInterpreter._skipOrder = true;
        SaveGameManager.savePointIndex = 12;
        Data.MGS.playerIndex = 1;
        ScriptInterpreter.BackToMenu();
        // Longer than the wait(1) in which the script was left, so a script that survived would
        // set object 11.
        game.RunSeconds(2);

        Assert.Equal(("0", "0"), (game.Value(10), game.Value(11)));
        Assert.Equal((false, 0), (ScriptInterpreter._skipOrder, ScriptInterpreter.layerCounter));
        Assert.Equal((0, -1), (Data.MGS.playerIndex, SaveGameManager.savePointIndex));
        Assert.Empty(Data.MGS.ActiveCharacter.sceneStack);
        Assert.Equal(Data.GameState.MainMenu, Data.gameState);
    }
}
