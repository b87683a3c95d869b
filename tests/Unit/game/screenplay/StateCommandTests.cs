/*
 * Checks commands that change the state of play: switching characters, autosaves, cutscenes and
 * close-ups. Row 10 serves as a trace, since its value tells whether the commands after a switch,
 * a rewind or a failure still ran. Two states are compared, the active one in gameState and the
 * one to return to in overallGameState. Tests that load a scene or move the camera let seconds
 * pass before they look.
 */
namespace Kestrelmoor.Tests;

public sealed class StateCommandTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene("Chandlery");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("switchPlayer(7,now)")]
    [InlineData("switchPlayer(1,now,7)")]
    [InlineData("setPlayer(1,420,0,0,0)")]
    [InlineData("autoSave(rewind)")]
    [InlineData("closeUp(408)")]
    [InlineData("startMiniGame(404)")]
    [InlineData("endMiniGame()")]
    [InlineData("activateEnemys(10,404)")]
    public void A_command_that_cannot_be_carried_out_is_logged_and_play_goes_on(string script)
    {
        game.RunToEnd($"{script}#set(10,went on)");

        Assert.Single(game.Errors);
        Assert.Equal(("went on", Data.GameState.Normal, 0), (game.Value(10), Data.gameState, Data.MGS.playerIndex));
    }

    [Fact]
    public void Resetting_the_game_data_brings_back_the_fresh_table_and_drops_the_side_files()
    {
        string sideFile = Path.Combine(SaveFolder.Temp, "Wiped.my");
        Directory.CreateDirectory(SaveFolder.Temp);
        File.WriteAllText(sideFile, "half wiped");

        game.RunToEnd("set(10,changed)#set(402,false)#resetGameData()");

        Assert.Equal(("0", "true"), (game.Value(10), game.Value(402)));
        Assert.False(File.Exists(sideFile));
    }

    [Fact]
    public void A_switch_ends_the_script_and_a_switch_back_finds_the_first_character_where_she_was()
    {
        Data.Player!.Transform.Position = new(2, 0, -2);

        // The switch stands inside an open if, with a command behind it. Row 10 must stay 0, so
        // the switch has to drop the rest of the script, branch included.
        game.Run("setPlayer(1,480,1,0,-1,90)#if(10==0)#switchPlayer(1,now)#set(10,ran)#endif");
        game.RunSeconds(2);
        Assert.Equal(("Boathouse", "0"), (Scene.Name, game.Value(10)));
        Assert.Equal(0, Vector3.Distance(new(1, 0, -1), Data.Player.Transform.Position), 0.1f);

        game.Run("switchPlayer(0,now)");
        game.RunSeconds(2);
        // The first character is back at the place set above, not at the 1, 0, -1 where the second
        // one stood.
        Assert.Equal(0, Vector3.Distance(new(2, 0, -2), Data.Player.Transform.Position), 0.1f);
    }

    [Fact]
    public void Rewinding_restores_the_autosave_and_runs_its_save_point_but_not_the_rest_of_the_script()
    {
        game.Run("addInv(420)#set(10,saved)#setSavePoint(468)#autoSave()#set(10,later)#subInv(420)");

        // Rewinding brings back "saved" and the item taken away after the autosave. It also has to
        // discard the set behind it, which would otherwise overwrite the restored value with
        // "after".
        game.Run("autoSave(rewind)#set(10,after)");
        game.RunSeconds(2);

        Assert.Equal(("saved", "1"), (game.Value(10), game.Value(468)));
        Assert.True(Data.Inventar.Require<InventoryData>().IsInInv(0, 420));
    }

    [Theory]
    [InlineData("autoSave(true)", true)]
    [InlineData("autoSave(true)#autoSave()", false)]
    [InlineData("autoSave(true)#autoSave(keep,flag)", true)]
    public void An_autosave_records_whether_saving_is_restricted(string script, bool restricted)
    {
        game.Run(script);
        // A plain autoSave() lifts the restriction set by the one before, while keep carries it
        // over.
        Assert.Equal(restricted, SaveGameManager.autoSaveGameInfos!.NoSaveAllowed);
    }

    [Theory]
    [InlineData("Cutscene", Data.GameState.Cutscene, Data.GameState.Cutscene)]
    [InlineData("Click", Data.GameState.Click, Data.GameState.Normal)]
    [InlineData("Travel", Data.GameState.Travel, Data.GameState.Travel)]
    [InlineData("Pause", Data.GameState.Normal, Data.GameState.Normal)]
    public void Only_the_listed_words_switch_the_state(string word, Data.GameState active, Data.GameState overall)
    {
        // Click changes the active state alone, so the overall one stays Normal. Pause is not
        // among the accepted words and leaves both as they were.
        game.Run($"switchGameState({word})");
        Assert.Equal((active, overall), (Data.gameState, Data.overallGameState));
    }

    [Fact]
    public void A_click_state_leaves_the_state_to_return_to_as_it_was()
    {
        game.Run("switchGameState(CloseUp)#switchGameState(Click)");
        Assert.Equal((Data.GameState.Click, Data.GameState.CloseUp), (Data.gameState, Data.overallGameState));
    }

    [Fact]
    public void An_unskippable_cutscene_ends_a_skip_with_a_pause()
    {
        // Skipping passes over the wait(30), which would otherwise outlast the test. The switch
        // with false then stops the skip, and the pause it brings ends between 3.5 and 6 seconds.
        game.Run("switchGameState(Cutscene,true)#wait(30)#switchGameState(Cutscene,false)#set(10,on)");
        ScriptInterpreter.SkipCutscene();

        game.RunSeconds(3.5f);
        Assert.Equal("0", game.Value(10));
        game.RunSeconds(2.5f);
        Assert.Equal("on", game.Value(10));
    }

    [Fact]
    public void What_follows_the_end_of_a_close_up_is_not_undone_by_it()
    {
        // All three run in one go, so a close-up that restored the state late would replace Dialog
        // with Normal.
        game.Run("closeUp(408,false)#endCloseUp()#startDialog(450)");
        Assert.Equal(Data.GameState.Dialog, Data.gameState);
    }

    // The end of a close-up switches the camera back to the player before its script runs, or it would undo the script.
    [Fact]
    public void The_script_that_ends_a_close_up_may_open_the_next_one_with_its_own_camera()
    {
        Data.aObj[408].LookScript = "closeUp(10,Cam_Counter,false)";
        game.Run("closeUp(408,false)");

        game.Run("endCloseUp()");
        // Time passes before the check so that a camera change still under way, back to the
        // player, would show.
        game.RunSeconds(1.5f);

        Assert.Equal((Data.GameState.CloseUp, 10), (Data.overallGameState, Data.activeCloseUp));
        Assert.Equal("Cam_Counter", CameraManager.currentExplicitCam?.Name);
    }

    [Theory]
    [InlineData(408, "left")]
    [InlineData(0, "0")]
    [InlineData(-1, "0")]
    public void Ending_a_close_up_runs_a_script_only_if_a_row_opened_it(int row, string expected)
    {
        // Row 0 gets the same script, so that treating 0 as the row of a close-up would write
        // "left" and be noticed.
        Data.aObj[0].LookScript = Data.aObj[408].LookScript = "set(10,left)";
        game.Run("closeUp(408,false)");
        // Overwrites the row that closeUp recorded, as 0 and -1 stand for a close-up that no row
        // opened.
        Data.activeCloseUp = row;

        game.Run("endCloseUp()");

        Assert.Equal((expected, Data.GameState.Normal), (game.Value(10), Data.gameState));
        Assert.Empty(game.Errors);
    }
}
