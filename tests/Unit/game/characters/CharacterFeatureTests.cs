/*
 * Checks how characters respond to script commands and component settings: gestures, scale,
 * walking, idle routines, the flashlight in a close-up and the hands on a climb. A test starts a
 * TestGame, sets up what it needs, runs a command or calls a component, and lets game time pass
 * before it reads the result. The running game is reached through the static Data, so a test that
 * compares two set-ups runs them in separate games, one after the other.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Tests;

public sealed class CharacterFeatureTests
{
    /// <summary>
    /// Looked up anew at every use, so it follows the player of the game now running. It needs a
    /// started scene, as Data.Player is null-forgiven here.
    /// </summary>
    private static CharacterBehavior_v2 Player => Data.Player!.Require<CharacterBehavior_v2>();

    /// <summary>
    /// Codewords are matched by case: "greeting" selects category 2, but "Greeting" matches none
    /// and leaves category 0 with the plain Talk state. That name also begins the other two states,
    /// so in the last row it is the category that tells them apart.
    /// </summary>
    [Theory]
    [InlineData("greeting", 2, "TalkGreeting")]
    [InlineData("unsure", 1, "TalkUnsure")]
    [InlineData("Greeting", 0, "Talk")]
    public void The_screenplay_chooses_the_gestures_by_their_codeword(string word, float category, string state)
    {
        using var game = TestGame.InScene();
        game.Run($"characterSettings(setGestic,player,{word})");
        Player.StartGestic(GesticBehavior.RandomGesture);
        Assert.Equal(category, Player.animator.ReadFloat("GestureCategory"));
        game.RunSeconds(0.5f);

        Assert.StartsWith($"BasicMovement.{state}", Player.animator.CurrentState);
    }

    [Fact]
    public void A_scene_built_at_another_scale_scales_its_characters_and_their_walk()
    {
        (float Size, float Speed, float Radius, Vector3 End) Measure(float scale)
        {
            using var game = new TestGame();
            // The scale has to be in the scene's settings before Start, so that the characters are
            // set up with it.
            SceneEditor.Edit<SceneInfos>(scene => scene.characterScale = scale);
            game.Start(new GameLaunch("Stage"));
            var agent = Player.Require<NavAgent>();
            // Copied out as plain numbers, because the game is disposed when Measure returns.
            var sizes = (Player.Transform.LocalScale.Y, Player.walkingBeh.walkSpeed, agent.Radius);
            game.RunToEnd("goTo(player,WP_B,walk,false)");
            return (sizes.Y, sizes.walkSpeed, sizes.Radius, Player.Transform.Position);
        }

        var (plain, doubled) = (Measure(1), Measure(2));

        Assert.Equal((2 * plain.Size, 2 * plain.Speed, 2 * plain.Radius), (doubled.Size, doubled.Speed, doubled.Radius));
        // The waypoint does not move with the scale, so both walks must end at nearly the same
        // place, though one is twice as fast.
        Assert.InRange(Vector3.Distance(plain.End, doubled.End), 0, 0.2f);
    }

    [Theory]
    [InlineData(WalkingBehavior.RedirectStyle.FastRotate, true)]
    [InlineData(WalkingBehavior.RedirectStyle.StopAndStart, false)]
    public void A_target_behind_a_walk_is_taken_on_the_move_or_after_a_stop(
        WalkingBehavior.RedirectStyle style, bool onTheMove)
    {
        using var game = TestGame.InScene();
        var walking = Player.walkingBeh;
        walking.redirectStyle = style;
        // The last command writes its mark into value 10 after the walks, which is how the test
        // knows that they are over.
        game.Run("goTo(player,WP_B,walk,false)#goTo(player,WP_A,walk,false)#set(10,back)");
        // Past this point the player is well on the way to WP_B, so WP_A, near X = -3, lies
        // behind.
        game.RunUntil(() => walking.externMode == externMovements.Walk && Player.Transform.Position.X > -1.5f);
        walking.SetNewTarget(Data.Waypoints["WP_A"], "walk");

        var turned = Player.Transform.Position;
        // Sampled 0.1 s before the waiting time is up, while a walker that stops is still in
        // Redirect. One that turns on the move has by then covered more than 0.2.
        game.RunSeconds(walking.waitForWalkTime - 0.1f);
        Assert.Equal(onTheMove, Vector3.Distance(turned, Player.Transform.Position) > 0.2f);
        Assert.Equal(onTheMove ? externMovements.Walk : externMovements.Redirect, walking.externMode);

        game.RunUntil(() => game.Value(10) == "back");
        Assert.InRange(Player.Transform.Position.X, -3.2f, -2.8f);
    }

    [Theory]
    [InlineData(WorkPoint.ValueKind.Integer, "TransitionValue", 2)]
    [InlineData(WorkPoint.ValueKind.Float, "Wobbling", 0.25f)]
    [InlineData(WorkPoint.ValueKind.Bool, "Balancing", 1)]
    public void An_idle_routine_sets_its_parameters_and_a_single_run_keeps_the_last(
        WorkPoint.ValueKind kind, string name, float value)
    {
        using var game = TestGame.InScene();
        var idler = new SceneObject("Idler");
        var animator = idler.Add<AnimationMachine>(added => added.Graph = Player.animator.Graph);
        var still = idler.Add<CharacterBehaviorStill>();
        still.mode = CharacterBehaviorStill.Mode.Once;
        // Fills all three value fields from one number, and the kind decides which is used.
        // ReadFloat reads a set Bool as 1, so one assertion serves all three kinds.
        WorkPoint.AnimatorValue Setting(float set) => new()
        {
            name = name,
            kindOfValue = kind,
            floatValue = set,
            intValue = (int)set,
            boolValue = set != 0,
        };
        still.actions =
        [
            new() { time01 = 0.5f, time02 = 1, animatorValue = Setting(0) },
            new() { time01 = 0.5f, animatorValue = Setting(value) },
        ];

        // The checks fall at 0.4, 1.6 and 4.6 seconds: still the first action's 0, then the second
        // action's value, then the same value with the pointer resting on the last action, index
        // 1, as Once does not start over.
        game.RunSeconds(0.4f);
        Assert.Equal(0, animator.ReadFloat(name));
        game.RunSeconds(1.2f);
        Assert.Equal(value, animator.ReadFloat(name));
        game.RunSeconds(3);
        Assert.Equal((1, value), (still.actionPointer, animator.ReadFloat(name)));
    }

    [Fact]
    public void A_close_up_takes_the_burning_flashlight_to_the_camera_and_gives_it_back()
    {
        using var game = TestGame.InScene();
        var torch = new SceneObject("Torch");
        var setup = Data.Player!.Require<CharacterSetup>();
        setup.components = [new() { name = CharacterSetup.Flashlight, isActive = true, component = torch }];
        var beam = new SceneObject("Beam");
        new SceneObject("CameraLight").Add<FlashlightOnCamera>().instantiatedFlashlight = beam;
        game.RunFrames();
        var flashlightRow = Data.MGS.flashlightIndex;

        game.Run("closeUp(12,true)");
        // The light moves from the hand to the camera, yet the table row stays "true", because the
        // flashlight still burns.
        Assert.Equal((true, false, "true"), (beam.Active, setup.ComponentValue(CharacterSetup.Flashlight),
            game.Cell(flashlightRow, 7)));

        game.Run("endCloseUp()");
        Assert.True(setup.ComponentValue(CharacterSetup.Flashlight));
        Assert.True(torch.Active);
    }

    [Fact]
    public void Marked_hand_places_on_a_climb_point_take_the_place_of_the_automatic_ones()
    {
        var mark = new Vector3(-0.3f, 0.15f, 0);
        var (plain, marked) = (LeftHandOnTheRung(marks: false), LeftHandOnTheRung(marks: true));

        Assert.Equal(marked.Mark, marked.Point);
        // The animated hand need not hit the mark exactly, so it only has to come at least 0.1
        // nearer than in the run without marks.
        Assert.True(Vector3.Distance(marked.Hand, marked.Mark) < Vector3.Distance(plain.Hand, marked.Mark) - 0.1f);

        (Vector3 Hand, Vector3 Point, Vector3 Mark) LeftHandOnTheRung(bool marks)
        {
            using var game = TestGame.InScene("SeaWall");
            // The climb must not begin before the scene has settled with player 2 in control and
            // the game in its Normal state.
            game.RunUntil(() => Data.MGS.playerIndex == 2 && GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);
            var rung = Data.aSceneObj["918"];
            var grip = new SceneObject("LeftGrip", rung) { Transform = { LocalPosition = mark } };
            // The left grip exists in both runs, which gives a mark to measure against; only the
            // ClimbObject makes the climb use it.
            if (marks)
                rung.Add<ClimbObject>(added => (added.left, added.right) = (grip, new SceneObject("RightGrip", rung)));

            game.Run("startClimb(918)");
            game.RunSeconds(2);
            var hand = Data.Player!.Require<AnimationMachine>().LeftHand!.Transform.Position;
            return (hand, Data.Player.Require<ClimbHandler>().GetHandPoint(0), grip.Transform.Position);
        }
    }
}
