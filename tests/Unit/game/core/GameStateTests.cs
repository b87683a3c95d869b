/*
 * Checks what a change of game state does to the things that hang on it: cursor, time scale,
 * object selection, sounds, the in-game menu, the interpreter's deferred state and the player's
 * capsule. The tests call ChangeGameState or ChangeOverallGameState directly and read the shared
 * state of Data right after, mostly without running a frame. Some add a GameStateManager_Base to
 * the stage first, to compare its rules with those of the stage's own manager.
 */
using static Kestrelmoor.Game.Core.Data;
using static Kestrelmoor.Game.Input.VirtualMouse;

namespace Kestrelmoor.Tests;

public sealed class GameStateTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_pause_holds_the_sounds_that_play_until_it_ends()
    {
        var sound = SoundM.Start2DSound(objectSelectionScript.failedKombination);
        Assert.True(sound.IsPlaying);

        ChangeGameState(GameState.Pause);
        Assert.True(sound.IsPaused);
    }

    [Theory]
    [InlineData(GameState.InGameMenu, MouseModus.Menu, 0)]
    [InlineData(GameState.Pause, MouseModus.Disabled, 0)]
    [InlineData(GameState.Cutscene, MouseModus.Disabled, 1)]
    [InlineData(GameState.Dialog, MouseModus.Menu, 1)]
    [InlineData(GameState.Konsole, MouseModus.InfiniteInvisible, 1)]
    [InlineData(GameState.Tutorial, MouseModus.Menu, 1)]
    public void A_passing_state_takes_the_scene_until_Normal_returns(GameState state, MouseModus cursor, float time)
    {
        ChangeGameState(state);
        Assert.Equal((cursor, time, false), (mouse.mouseModus, Time.Scale, objectSelectionScript.mouseSelection));
        // Only gameState moves; overallGameState keeps Normal, and that is how the change below
        // knows where to return.
        Assert.Equal((state, GameState.Normal), (gameState, overallGameState));

        ChangeGameState(overallGameState);
        Assert.Equal((MouseModus.Normal, 1), (mouse.mouseModus, Time.Scale));
        Assert.True(objectSelectionScript.mouseSelection);
    }

    /// <summary>
    /// The menu stops time, so the state that follows has to set the scale itself: back to 1 for
    /// MiniGame and Normal, but still 0 for Pause, which stops time too.
    /// </summary>
    [Theory]
    [InlineData(false, GameState.MiniGame, 1)]
    [InlineData(true, GameState.Normal, 1)]
    [InlineData(true, GameState.Pause, 0)]
    public void Leaving_the_in_game_menu_thaws_the_game(bool generic, GameState next, float time)
    {
        // Has to be in the scene before the first change, since that is when a manager answers.
        if (generic)
            new SceneObject("States").Add<GameStateManager_Base>();

        ChangeGameState(GameState.InGameMenu);
        ChangeGameState(next);

        Assert.Equal(time, Time.Scale);
    }

    [Theory]
    [InlineData(false, GameState.Normal, MouseModus.InfiniteInvisible)]
    [InlineData(false, GameState.CloseUp, MouseModus.Cross)]
    [InlineData(false, GameState.Click, MouseModus.InfiniteInvisible)]
    [InlineData(false, GameState.Tutorial, MouseModus.Menu)]
    [InlineData(true, GameState.Normal, MouseModus.MainVisibleInCenter)]
    [InlineData(true, GameState.CloseUp, MouseModus.MainVisibleInCenter)]
    [InlineData(true, GameState.Inventar, MouseModus.InfiniteInvisible)]
    [InlineData(true, GameState.Tutorial, MouseModus.Normal)]
    public void Each_manager_has_its_own_cursors_for_the_pad(bool generic, GameState state, MouseModus cursor)
    {
        if (generic)
            new SceneObject("States").Add<GameStateManager_Base>();
        (Options.GameControl, Options.GameControlType) = (Options.Controls.GamePad, Options.ControlTypes.Direct);

        ChangeGameState(state);

        Assert.Equal(cursor, mouse.mouseModus);
    }

    [Fact]
    public void A_change_of_state_discards_the_one_that_the_interpreter_deferred()
    {
        // Loading is the field's resting value. CloseUp is put there as a leftover that would
        // otherwise take over from Climb once the orders are done.
        ScriptInterpreter.gameStateAfterAllOrders = GameState.CloseUp;

        ChangeGameState(GameState.Climb);

        Assert.Equal(GameState.Loading, ScriptInterpreter.gameStateAfterAllOrders);
    }

    [Theory]
    [InlineData(false, GameState.InGameMenu)]
    [InlineData(true, GameState.Normal)]
    public void A_scene_can_forbid_the_in_game_menu(bool blocked, GameState expected)
    {
        sceneInfos!.blockPause = blocked;

        OpenGeneralInGameMenu();

        Assert.Equal((expected, !blocked), (gameState, inGameMenu.Active));
    }

    [Fact]
    public void Normal_switches_the_players_capsule_back_on_without_a_new_entry_into_the_triggers_it_stands_in()
    {
        // The zone is a trigger 2 units wide around the player, so she is inside it from the start
        // and the first frames count one entry.
        var zone = new SceneObject("Zone");
        zone.Transform.Position = Player!.Transform.Position;
        zone.Add<BoxCollider>(box => (box.IsTrigger, box.Size) = (true, new(2)));
        var entries = zone.Add<EntryCounter>();
        var capsule = Player.Require<CapsuleMover>();
        game.RunFrames(2);

        // The capsule keeps running here, so Normal must not restart it: a restart would count as
        // a second entry and could fire a trigger's script again.
        ChangeOverallGameState(GameState.Cutscene);
        ChangeOverallGameState(GameState.Normal);
        game.RunFrames(2);
        Assert.Equal((1, true), (entries.Count, capsule.IsRunning));

        // The counterpart: with the capsule off for two frames she has left the zone, so switching
        // it on is a true entry and the count goes to 2. This also shows that the counter would
        // have noticed a restart above.
        capsule.Enabled = false;
        game.RunFrames(2);
        ChangeOverallGameState(GameState.Normal);
        game.RunFrames(2);
        Assert.Equal((2, true), (entries.Count, capsule.IsRunning));
    }

    private sealed class EntryCounter : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// Other colliders that touch the zone are left out of the count.
        /// </summary>
        protected internal override void OnTriggerEntered(Collider other) => Count += other.Owner == Player ? 1 : 0;
    }
}
