/*
 * Drives the player of the test stage through click walks, scripted walks, turns, reaches, clips
 * and stick input, and checks where she ends, what her animator plays and whether the waiting
 * script goes on. Scripts end in a set of value 10, so reading that value tells whether the script
 * got past the command before it. The end of a walk is read from externMode falling back to
 * Nothing. The test class is built anew for every case, so each one starts on a fresh stage, which
 * Dispose ends.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Tests;

/// <summary>On the stage the player starts at (-3, 0, 0), facing +z; WP_B is at (3, 0, 0), facing +x.</summary>
public sealed class WalkingTests : IDisposable
{
    /// <summary>
    /// The set runs only once the walk lets its script go on, so value 10 stays "0" while she walks
    /// or when the script is dropped.
    /// </summary>
    private const string WalkThenSet = "goTo(player,WP_B,walk,false)#set(10,done)";

    private readonly TestGame game = TestGame.InScene();

    /// <summary>
    /// Looked up at each use and not kept, so that a test that loads a save speaks to the player
    /// that Data holds after the load.
    /// </summary>
    private static CharacterBehavior_v2 Player => Data.Player!.Require<CharacterBehavior_v2>();

    private static WalkingBehavior Walking => Player.walkingBeh;

    private static Vector3 Position => Player.Transform.Position;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// She starts with a yaw of 0, so the bearing is also the angle she has to turn: 20 degrees
    /// needs no turn clip, 90 a single one and 170 the larger one, with the sign giving the side.
    /// </summary>
    [Theory]
    [InlineData(-120, -2)]
    [InlineData(-90, -1)]
    [InlineData(20, 0)]
    [InlineData(90, 1)]
    [InlineData(170, 2)]
    public void A_click_walk_starts_with_the_fitting_turn_and_ends_without_one(float bearing, int transition)
    {
        // Bearing 90 turns the offset (0, 0, 1.5) into (1.5, 0, 0), which puts the target at
        // (-1.5, 0, 0).
        var target = Position + Rotations.Euler(0, bearing, 0).Turn(new(0, 0, 1.5f));
        Player.GoToPlayerInput(target);
        // No frame has run since the click, so the turn has to be chosen within GoToPlayerInput
        // itself.
        Assert.Equal(transition, Player.animator.ReadInt("TransitionValue"));

        game.RunUntil(() => Walking.externMode == externMovements.Nothing);
        Assert.True(Vector3.Distance(target, Position) < 0.1f);
        // The angles are compared by their difference round the circle, so a yaw of 240 passes for
        // a bearing of -120.
        Assert.Equal(0, Maths.DeltaAngle(bearing, Player.Transform.EulerAngles.Y), 1.0);
    }

    [Fact]
    public void A_click_a_hand_away_from_the_feet_starts_no_walk()
    {
        var start = Position;
        // The target is 0.15 units off. If no walk starts, the wait below is over at once, and
        // only the distance tells that she stayed.
        Player.GoToPlayerInput(start + new Vector3(0.15f, 0, 0));
        game.RunUntil(() => Walking.externMode == externMovements.Nothing);
        Assert.InRange(Vector3.Distance(start, Position), 0, 0.01f);
    }

    /// <summary>
    /// The way to WP_B is 6 units long. A run distance of 8 therefore leaves her walking and one of
    /// 5 makes her run, while a forced style decides without regard to the distance.
    /// </summary>
    [Theory]
    [InlineData("runDistance,player,8", Movements.Walk, "Walk")]
    [InlineData("runDistance,player,5", Movements.Run, "Run")]
    [InlineData("forceWalkStyle,player,run", Movements.Run, "Run")]
    [InlineData("forceWalkStyle,player,sneak", Movements.Walk, "SneakWalk")]
    [InlineData("forceWalkStyle,player,sneakRun", Movements.Run, "SneakRun")]
    public void A_dynamic_walk_takes_its_style_from_the_settings_and_its_feet_do_not_slide(
        string setting, Movements style, string pose)
    {
        game.Run($"characterSettings({setting})#goTo(player,WP_B,dynamic)");
        // Two units into the walk the start is over, and the sampling below stops one unit before
        // the end, so that neither starting nor stopping counts as a slide.
        game.RunUntil(() => Position.X > -1);
        Assert.Equal((style, $"BasicMovement.{pose}"), (Walking.style, Player.animator.CurrentState));

        var foot = Player.Owner.FindDescendant("LeftFoot")!.Transform;
        // A foot that is planted stands still in the world while the body passes over it. If the
        // clip did not fit the speed of the walk, even the slowest frame would show the foot
        // moving along.
        var slowest = float.MaxValue;
        while (Position.X < 2)
        {
            var before = foot.Position;
            game.RunFrames();
            slowest = Math.Min(slowest, Vector3.Distance(before, foot.Position) / Time.Delta);
        }
        Assert.InRange(slowest, 0, 0.3f);
    }

    [Fact]
    public void An_early_walk_releases_its_script_two_units_before_the_end_and_a_click_walk_releases_nothing()
    {
        // The walk ends at x = 3, so two units before it is x = 1; the range leaves 0.2 for what
        // she covers before the frames stop.
        game.RunToEnd("goTo(player,WP_B,walk,false,early)#set(10,done)");
        Assert.InRange(Position.X, 1, 1.2f);

        Player.GoToPlayerInput(new(4, 0, 0));
        // Cleared after the walk has begun, so that only something during the walk or at its end
        // could set it again. A click walk has no script of its own, and setting the flag would
        // let another script's wait go.
        ScriptInterpreter.interpreterWorkAnimation = false;
        game.RunUntil(() => Walking.externMode == externMovements.Nothing);
        Assert.Equal(4, Position.X, 0.1);
        Assert.False(ScriptInterpreter.interpreterWorkAnimation);
    }

    // The first is what a hotspot with only a look-at point queues: the turn ends while the hand still reaches.
    [Theory]
    [InlineData("lookAt(player,WP_B,turn)#playInteraction(player,1,false)#set(10,x)")]
    [InlineData("goTo(player,WP_B,walk,false,early)#playInteraction(player,5,0,false)#set(10,x)")]
    public void A_script_that_waits_for_an_interaction_goes_on_at_the_touch_whatever_move_ends_meanwhile(
        string script)
    {
        game.Run(script);
        // The touch can be over by the time value 10 is set, so the condition, which is asked
        // again as the frames go by, keeps note of having seen it.
        var reached = false;
        game.RunUntil(() =>
        {
            reached |= Player.interactionState == interactState.Interaction;
            return game.Value(10) == "x";
        });

        Assert.True(reached);
        // Going on before the touch would leave her in an earlier state here, so the script must
        // have waited for the hand and not for the end of the turn or walk.
        Assert.Contains(Player.interactionState, new[] { interactState.Reset, interactState.Nothing });
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A script that goes on waiting once the hand has reached, as a hoist's run does, keeps the game until it ends: a
    /// click meanwhile neither walks nor clears what is left of it.
    /// </summary>
    [Fact]
    public void The_end_of_an_interaction_gives_control_back_only_once_its_script_has_run()
    {
        // The wait of 2 seconds outlasts the reach, which gives a span in which her hand is free
        // but the script still runs.
        game.Run("playInteraction(player,1,false)#wait(2)#set(10,done)");
        game.RunUntil(() => Player.interactionState == interactState.Nothing);
        var during = Data.gameState;
        var start = Position;

        game.Click("640,200");
        // Three seconds outlast the script's wait, so a walk that the click had only put off would
        // show in the position as well.
        game.RunSeconds(3);

        Assert.Equal(Data.GameState.Cutscene, during);
        Assert.Equal(("done", Data.GameState.Normal), (game.Value(10), Data.gameState));
        Assert.Equal(start, Position);
    }

    [Fact]
    public void The_short_form_walks_as_a_cut_scene_and_leaves_that_state_standing()
    {
        game.RunToEnd("goTo(WP_B)");
        Assert.Equal(3, Position.X, 0.1);
        Assert.Equal(Data.GameState.Cutscene, Data.gameState);
    }

    [Fact]
    public void The_end_of_a_walk_leaves_a_state_alone_that_was_entered_meanwhile()
    {
        // The walk's end would normally hand control back by going to Normal. Push is entered
        // while the walk is under way, and that return must not overwrite it.
        game.Run(WalkThenSet);
        Data.ChangeGameState(Data.GameState.Push);
        game.RunUntil(() => game.Value(10) == "done");
        Assert.Equal(Data.GameState.Push, Data.gameState);
    }

    /// <summary>
    /// Something that holds the walker back every frame, as a shove out of a solid thing does, keeps its path from
    /// ending; the walk ends where it stands after a while, so that the script behind it still answers the click.
    /// </summary>
    [Fact]
    public void A_walk_that_is_held_up_ends_where_it_stands_and_its_script_runs()
    {
        const int MostFrames = 60 * 6;
        var start = Position;
        game.Run(WalkThenSet);
        var frames = 0;
        for (; game.Value(10) != "done" && frames < MostFrames; frames++)
        {
            game.RunFrames();
            // Undoes the step of the frame just run, so the walk never gains ground and can end
            // only by giving up.
            Player.Transform.Position = start;
        }

        // At least 60 frames shows that the walk was tried and not dropped at once; fewer than the
        // limit shows that the loop ended because the script ran on.
        Assert.InRange(frames, 60, MostFrames - 1);
        Assert.Equal(externMovements.Nothing, Walking.externMode);
        Assert.InRange(Vector3.Distance(start, Position), 0, 0.01f);
    }

    [Fact]
    public void While_skipping_a_walk_is_a_placement()
    {
        // Must be set before the script runs. No frames are asked for afterwards, so both the
        // placement and the set have to happen without a walk being played.
        ScriptInterpreter._skipOrder = true;
        game.Run(WalkThenSet);
        Assert.Equal(("done", new Vector3(3, 0, 0)), (game.Value(10), Position));
    }

    [Theory]
    [InlineData("goTo(cut,player,Nowhere,walk,false)", "Nowhere")]
    [InlineData("goTo(99,WP_B,walk,false)", "99")]
    [InlineData("goTo(cut,)", "names no waypoint")]
    [InlineData("goTo(player,,walk,false)", "names no waypoint")]
    [InlineData("goTo(path,11,player,,walk,false)", "cannot follow a path")]
    [InlineData("playExtraAni(player,Moonwalk,false)", "Moonwalk")]
    [InlineData("playInteraction(11,1,0.5,false)", "CharacterBehavior")]
    [InlineData("playInteraction(player,99,false)", "interaction 99")]
    public void A_move_that_cannot_start_is_logged_and_holds_nothing(string command, string message)
    {
        // Gives row 11 an object that has a path but no character. The path command can then fail
        // only for want of a walker, and the interaction only for want of a CharacterBehavior.
        var path = Data.aSceneObj["11"] = new SceneObject("11");
        path.Add<TravelPath_v2>().wayPoints = [Data.Waypoints["WP_B"]];

        game.RunToEnd($"{command}#set(10,done)");

        // A failed move must neither keep its script waiting nor leave the game in the state it
        // took for the move.
        Assert.Equal(("done", Data.GameState.Normal), (game.Value(10), Data.gameState));
        Assert.Contains(message, Assert.Single(game.Errors).Message);
    }

    /// <summary>
    /// At 1e7 neighbouring floats lie a whole unit apart, so the small step of one frame is rounded
    /// away and she could not walk back by herself. At 1e6 the gap is 0.0625.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(1e6)]
    [InlineData(1e7)]
    public void A_character_placed_far_off_the_ground_is_put_back_on_it_by_its_next_walk(float x)
    {
        game.RunToEnd($"setToPosition(player,{Numbers.Format(x)},x,x)");
        var target = new Vector3(3, 0, 1);

        HostileFiles.WithinSeconds(30, () =>
        {
            Player.GoToPlayerInput(target);
            game.RunUntil(() => Walking.externMode == externMovements.Nothing);
        });

        Assert.True(Vector3.Distance(target, Position) < 0.1f, $"The player stands at {Position}.");
    }

    // Where no ground lies near enough to put the walker back on, only the count of steps ends the search: a tenth of
    // what is left no longer moves a float this large.
    [Fact]
    public void The_search_for_a_reachable_substitute_ends_for_a_walker_far_off_all_ground()
    {
        game.RunToEnd("setToPosition(player,10000000,x,x)");
        var waypoint = Scene.Find("WP_A")!;
        var before = waypoint.Transform.Position;

        HostileFiles.WithinSeconds(10, () => Assert.False(TargetRepair.MakeReachable(waypoint, Player.Require<NavAgent>())));

        // A search that fails must leave the waypoint where it was, and not at the last place it
        // tried.
        Assert.Equal(before, waypoint.Transform.Position);
    }

    [Fact]
    public void A_save_that_places_the_player_far_off_the_ground_loads_with_the_player_on_it()
    {
        TestGame.Save();
        var path = SaveFolder.FileOf(SaveGameManager.saveGames[0].filename);
        var lines = File.ReadAllLines(path);
        var fields = lines[1].Split('|');
        var character = fields[3].Split('~');
        // Replaces what stands before the first plus sign, the x of the position, and keeps the
        // rest: "-3+0+0" would become "10000000+0+0".
        character[1] = "10000000" + character[1][character[1].IndexOf('+')..];
        fields[3] = string.Join('~', character);
        lines[1] = string.Join('|', fields);
        File.WriteAllLines(path, lines);
        var target = new Vector3(3, 0, 1);

        HostileFiles.WithinSeconds(30, () =>
        {
            game.Load(SaveGameManager.saveGames[0]);
            Player.GoToPlayerInput(target);
            game.RunUntil(() => Walking.externMode == externMovements.Nothing);
        });

        Assert.True(Vector3.Distance(target, Position) < 0.1f, $"The player stands at {Position}.");
    }

    [Fact]
    public void A_small_turn_is_silent_when_standing_but_ends_a_running_walk()
    {
        ScriptInterpreter.interpreterWorkAnimation = false;
        // The marker lies 0.1 to the side and 3 ahead, which is a turn of about 2 degrees.
        // Although the call asks to block, nothing may set the flag.
        Player.TurnTo(Marker(-2.9f, 3), block: true, null);
        game.RunSeconds(0.5f);
        Assert.False(ScriptInterpreter.interpreterWorkAnimation);

        ScriptInterpreter.interpreterWorkAnimation = true;
        game.Run(WalkThenSet);
        game.RunSeconds(1);
        // She is already walking towards WP_B, so the angle is again small, but here the turn has
        // to end the walk and let its script go on within two frames.
        Player.TurnTo(Data.Waypoints["WP_B"], block: false, null);
        game.RunFrames(2);
        Assert.Equal(("done", externMovements.Nothing), (game.Value(10), Walking.externMode));
    }

    [Fact]
    public void The_stick_drops_the_script_of_the_walk_it_replaces_and_stops_at_the_edge()
    {
        game.Run(WalkThenSet);
        game.RunSeconds(0.5f);

        Steer(Vectors.Back, 6);

        Assert.True(GameChecks.IsIdle);
        // Still "0": the script was dropped with its walk, not released by it.
        Assert.Equal("0", game.Value(10));
        Assert.Equal(-4.6, Position.Z, 0.05);
    }

    [Fact]
    public void Stick_movement_ends_when_the_player_loses_control()
    {
        Steer(Vectors.Right, 1);
        Data.ChangeGameState(Data.GameState.Cutscene);
        var left = Position;
        game.RunSeconds(1);

        // She began at x = -3, so this shows that the stick did move her and that the standstill
        // checked next is not just a stick without effect.
        Assert.True(left.X > -2.5f);
        Assert.Equal((left, externMovements.Nothing), (Position, Walking.directMovement));
    }

    [Fact]
    public void An_interaction_asked_for_as_a_gesture_begins_is_still_played()
    {
        // Two frames let the gesture begin, so that the request for the reach falls into its
        // start.
        Player.StartGestic(0);
        game.RunFrames(2);
        game.Run("playInteraction(player,2,false)#set(10,done)");

        game.RunUntil(() => game.Value(10) == "done");
        Assert.Equal("BasicMovement.ReachLow", Player.animator.CurrentState);
        game.RunUntil(() => Data.gameState == Data.GameState.Normal);
    }

    [Fact]
    public void A_clip_takes_the_model_over_until_the_player_has_control_again()
    {
        game.Run("playExtraAni(player,Jump,false)#set(10,done)");
        // After 0.7 seconds the clip still plays: the script waits and the animator is off, so
        // that it does not pose the model against the clip. By 0.9 seconds the script has gone on,
        // and the change to Normal must leave the animator on.
        game.RunSeconds(0.7f);
        Assert.Equal(("0", false), (game.Value(10), Player.animator.Enabled));

        game.RunSeconds(0.2f);
        Data.ChangeGameState(Data.GameState.Normal);
        Assert.Equal(("done", true), (game.Value(10), Player.animator.Enabled));
    }

    private static SceneObject Marker(float x, float z)
    {
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new(x, 0, z);
        return marker;
    }

    /// <summary>
    /// Moves her in a direction of the world as a held stick would. Nothing lets go of the stick at
    /// the end, so what stops her afterwards is for the caller to check.
    /// </summary>
    private void Steer(Vector3 direction, float seconds)
    {
        // The input manager would otherwise send its own stick reading; it stays off for the rest
        // of the test.
        Data.inputManager?.Enabled = false;
        // Move takes its direction as seen from the camera, so the camera's yaw is taken out
        // first. With a yaw of 90, world right (1, 0, 0) is passed as (0, 0, 1), which Move turns
        // back.
        var yaw = Rotations.Euler(0, Camera.Main?.Transform.EulerAngles.Y ?? 0, 0);
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.StandardFrame)
        {
            Player.Move(yaw.Inverted().Turn(direction) * 0.9f, run: false);
            game.RunFrames();
        }
    }
}
