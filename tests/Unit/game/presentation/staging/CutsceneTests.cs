/*
 * Tests cut-scenes in the Playhouse scene, started by script commands or by the simple player.
 * Play is the core of the skipping test: it resets two cells, runs a script, may press Escape at a
 * given moment, waits for normal play and returns a copy of the table with the time taken. Watched
 * and skipped runs can then be compared cell by cell. The other tests change the cues of the first
 * cut-scene or start a second one, and check who holds the camera and the game state afterwards.
 */
using static Kestrelmoor.Game.Presentation.CutsceneManager;

namespace Kestrelmoor.Tests;

public sealed class CutsceneTests : IDisposable
{
    /// <summary>
    /// Ends in "#" so that it can be put straight in front of another command.
    /// </summary>
    private const string Skippable = "switchGameState(Cutscene,true)#";

    private readonly TestGame game = TestGame.InScene("Playhouse");

    private static CutsceneManager Director => Data.cutsceneManager!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Skippable + "startCutscene(802)", 8.2f)]
    [InlineData(Skippable + "wait(1)#Curtain up.#set(803,>x)#startCutscene(802)#set(803,>y)", 11)]
    [InlineData(Skippable + "set(803,>x)#goTo(player,WP_Stalls,walk,false)#One.#if(804==0)#set(804,+1)#endif#" +
        "playVideo(Leader,full,1)#stopVideo()#wait(1)#set(803,>y)#switchGameState(Normal)", 4)]
    public void Skipping_at_any_moment_leaves_the_table_as_watching_does(string script, float length)
    {
        var watched = Play(script, escapeAt: null);
        // Play sets this cell to 0. The first two scripts never touch it themselves, so there the
        // 1 proves that the cut-scene ran its own commands.
        Assert.Equal("1", game.Value(804));

        // Tries Escape at 0.05, 0.40, 0.75 and so on; a length of 4 gives at most twelve moments,
        // the last at 3.90. The runs share one game, which works because Play resets its cells
        // first.
        for (var moment = 0.05f; moment < length && moment < watched.Seconds; moment += 0.35f)
        {
            var skipped = Play(script, moment);
            Assert.Equal(watched.Table, skipped.Table);
            Assert.InRange(skipped.Seconds, 0, moment + 1.5f);
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_same_camera_twice_stays_on_and_a_faulty_cue_is_left_out()
    {
        // Only the End cue is given a time. Cues 1 and 3, counted from 0, point past the end of
        // their lists, and the second Camera cue names the same camera as the first, which must
        // not switch it off.
        Director.cutscenes[0].timeStamps =
        [
            new() { kind = KindOfStamp.Camera },
            new() { kind = KindOfStamp.Animation, indexOfObject = 9 },
            new() { kind = KindOfStamp.Camera },
            new() { kind = KindOfStamp.Text, indexOfObject = 40 },
            new() { timeStamp = 1, kind = KindOfStamp.End },
        ];
        var shot = Director.cutscenes[0].cameras[0].Require<Camera>();

        game.Run("startCutscene(802)");
        game.RunFrames();
        Assert.Equal((true, false), (shot.Enabled, CameraManager.ActiveCamera!.Enabled));
        game.RunSeconds(1.1f);

        Assert.Equal((false, true), (shot.Enabled, CameraManager.ActiveCamera.Enabled));
        Assert.Equal(Data.GameState.Normal, Data.gameState);
        var cut = $"of the cut-scene \"{Director.cutscenes[0].name}\" in Playhouse is left out: it";
        Assert.Equal(
            [
                $"Cue 1 {cut} plays animation 9 of the cut-scene's animations, which has 3, counted from 0.",
                $"Cue 3 {cut} runs command 40 of the script of row 802, which has {Director.cutscenes[0].tasks.Length}, counted from 0.",
            ],
            game.Errors.Select(error => error.Message));
    }

    [Theory]
    [InlineData("")]
    [InlineData(Skippable)]
    public void A_cut_scene_without_cues_does_not_take_the_control_away(string before)
    {
        // With no cues there is no End cue to give control back. The Skippable case is the harder
        // one, since the script has already entered the Cutscene state and the failed start has to
        // undo that.
        Director.cutscenes[0].timeStamps = [];
        game.Run(before + "startCutscene(802)");
        Assert.Equal((Data.GameState.Normal, true), (Data.gameState, CameraManager.ActiveCamera!.Enabled));
        Assert.Single(game.Errors);
        // Shows that the interpreter still takes and finishes scripts after the error.
        game.Run("wait(0.1)#set(10,later)");
        game.RunSeconds(0.5f);
        Assert.Equal("later", game.Value(10));
    }

    [Fact]
    public void A_cut_scene_that_cannot_start_while_another_plays_leaves_that_one_the_control()
    {
        game.Run(Skippable + "startCutscene(802)");
        game.RunFrames();
        game.Run("startCutscene(99999)");
        Assert.Equal((Data.GameState.Cutscene, true), (Data.gameState, Director.isActive));
        Assert.Single(game.Errors);
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 1)]
    public void The_simple_player_holds_the_script_for_its_clip_or_its_time(bool byTime, float seconds)
    {
        var simple = Director.Owner.Add<CutsceneManager_old>();
        // The time of 1 is set in both cases, so the 8 seconds expected without forceTimeOut must
        // come from the clip.
        simple.Cutscenes =
            [new() { name = "HareEnters", InvolvedObjects = [Scene.Find("Actor")!], forceTimeOut = byTime, time = 1 }];
        var start = Time.Now;

        simple.startCutscene("HareEnters");
        // This command waits behind the simple player, so the moment it finishes tells how long
        // the script was held.
        game.RunToEnd("set(10,on)");

        Assert.Equal(seconds, Time.Now - start, 0.1f);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
    }

    private (string?[] Table, float Seconds) Play(string script, float? escapeAt)
    {
        var start = Time.Now;
        game.Run("set(803,x)#set(804,0)#" + script);
        if (escapeAt is { } moment)
        {
            game.RunSeconds(moment);
            // A moment can fall after the script has returned to normal play. Escape is not
            // pressed then, and the run counts as watched.
            if (Data.gameState == Data.GameState.Cutscene)
                game.Tap(Key.Escape);
        }

        game.RunUntil(() => GameChecks.IsIdle && !Director.isActive && Data.overallGameState == Data.GameState.Normal);
        var seconds = Time.Now - start;
        // The time is already taken; these extra seconds let late effects of a skipped cut-scene
        // reach the table before it is read.
        game.RunSeconds(3.5f);
        Assert.Equal((Data.GameState.Normal, true), (Data.gameState, CameraManager.ActiveCamera!.Enabled));
        Assert.False(ScriptInterpreter._skipOrder || ScriptInterpreter._cutsceneToSkip);
        var cells =
            from row in Enumerable.Range(800, 12)
            from column in Enumerable.Range(0, 16)
            select game.Cell(row, column);
        // The query is lazy, so it is copied here, 12 rows of 16 cells, before another run changes
        // the game.
        return ([.. cells], seconds);
    }
}
