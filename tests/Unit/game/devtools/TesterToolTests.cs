/*
 * Drives tester tools and prototype components from outside, the way a player or a scene would,
 * and asserts on their public fields. Each test builds its own test game or bare test world and
 * disposes it at the end, so nothing carries over through the game's static state by intent. Input
 * arrives either as a direct call such as OnPointerPress or as a posted device event, and
 * simulated frames or seconds must then run before the outcome can be read.
 */
namespace Kestrelmoor.Tests;

public sealed class TesterToolTests
{
    /// <summary>
    /// The rows pin the comparison. Outer spaces are dropped for both phrases, but "Lantern" fails
    /// against "lantern" while " OnWard" passes against "onward", so only the skip phrase ignores
    /// case. An empty or blank phrase matches nothing, not even the same blank typed in.
    /// </summary>
    [Theory]
    [InlineData("lantern", "onward", "  lantern ", true, false)]
    [InlineData("lantern", "onward", "Lantern", false, false)]
    [InlineData("lantern", "onward", " OnWard", false, true)]
    [InlineData("", "", "", false, false)]
    [InlineData(" ", "", " ", false, false)]
    public void A_pass_phrase_is_checked_and_then_forgotten(
        string password, string skipPassword, string typed, bool debug, bool skip)
    {
        using var game = TestGame.InScene("HiddenControls");
        var button = Scene.FindComponent<HoldBtn>()!;
        (button.password, button.skipPassword, button.pw_Field.Text) = (password, skipPassword, typed);

        button.CheckField();

        Assert.Equal((debug, skip, ""), (button.objToShow.Active, button.skipButton!.Active, button.pw_Field.Text));
        // Searching for "antern" without its first letter catches both spellings used in the rows,
        // so a typed phrase may not reach the log in either.
        Assert.DoesNotContain(game.World.Log.Entries, entry => entry.Message.Contains("antern"));
    }

    [Fact]
    public void Holding_reveals_the_field_only_while_the_pointer_stays_on_the_button()
    {
        using var game = TestGame.InScene("HiddenControls");
        var button = Scene.FindComponent<HoldBtn>()!;
        button.OnPointerPress();
        game.RunSeconds(button.holdTime / 2);
        button.OnPointerLeave();
        // By now one and a half hold times have passed since the press, so a timer that went on
        // after the pointer left would have shown the field.
        game.RunSeconds(button.holdTime);
        Assert.False(button.pw_Field.Owner.Active);

        button.OnPointerPress();
        // The extra tenth of a second carries the last frame past the threshold.
        game.RunSeconds(button.holdTime + 0.1f);
        Assert.True(button.pw_Field.Owner.Active);
    }

    [Fact]
    public void A_prototype_knob_stays_on_its_bar_and_snaps_to_the_nearest_step()
    {
        using var world = new TestWorld();
        var bar = new SceneObject("Bar").Add<ScreenPicture>(picture => picture.Inset = new Rect(40, 0, 400, 10));
        var picture = new SceneObject("Knob").Add<ScreenPicture>(knob => knob.Inset = new Rect(0, 0, 20, 20));
        var knob = picture.Owner.Add<switchFrequencesButton>(knob => (knob.layerBar, knob.frequences) = (bar, 5));
        knob.myStart();

        knob.OnPointerPress();
        // 900 to the right of the middle lies far beyond a bar 400 wide, so the knob has to stop
        // at xmax.
        PointAt(Screen.Width / 2 + 900);
        Assert.Equal(knob.xmax, picture.Inset.X);

        // The knob's left edge 1.6 steps along the bar: its middle is under the pointer.
        PointAt(Screen.Width / 2 + 200);
        knob.OnPointerRelease();
        // Position 2 lies 200 from xmin, so a step is 100. The knob was let go at 1.6 steps, or
        // 160, and rounds up to 2; cutting off the fraction would give 1.
        Assert.Equal((2, knob.xmin + 200), (knob.position, picture.Inset.X));

        void PointAt(float x)
        {
            world.World.Devices.Post(new DeviceEvent.PointerMoved(new(x, 100)));
            world.RunFrames();
        }
    }

    [Fact]
    public void The_scene_starter_makes_a_player_only_where_there_is_none()
    {
        using var game = TestGame.InScene("SceneStarter");
        Assert.Equal(Vector3.Zero, Data.objectSelectionScript.GetSelectionStates());
        // Without this the first Return would find a player already there and have nothing to
        // make.
        Data.Player!.DestroyNow();

        game.Tap(Key.Return);
        var player = Data.Player;
        // The second Return meets the player made by the first and must leave it alone, which the
        // Same check below proves.
        game.Tap(Key.Return);
        game.RunSeconds(1);

        Assert.Equal("Wren", player?.Name);
        Assert.Same(player, Data.Player);
        Assert.Same(player, CameraManager.Rig!.player);
        Assert.Same(CameraManager.Rig.cam, Camera.Main!.Owner);
        Assert.NotEqual(Vector3.Zero, Data.objectSelectionScript.GetSelectionStates());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_rhythm_prototype_spaces_its_points_and_is_lost_by_missing_them()
    {
        using var game = TestGame.InScene();
        var restart = new SceneObject("Restart").Add<ScreenPicture>(picture => picture.Enabled = false);
        var rhythm = new SceneObject("Rhythm").Add<LikeAHeroUnoScr>();
        (rhythm.exaptetFails, rhythm.restartButton) = (3, restart.Owner);

        // No key is ever posted here, so the points go by unanswered until the prototype ends
        // itself.
        game.RunUntil(() => rhythm.IsDestroyed);

        // The starts are 4/12, 7/12 and 8/12, so the gaps between them are 1/4 and 1/12.
        Assert.Equal([1f / 3, 7f / 12, 2f / 3], rhythm.startTimes);
        Assert.True(restart.Enabled);
        Assert.Null(Scene.Find("morsermask"));
    }

    [Fact]
    public void The_rhythm_prototype_counts_no_failure_for_points_held_across_the_line()
    {
        using var game = TestGame.InScene("SignalPrototypes");
        var rhythm = Scene.FindComponent<LikeAHeroUnoScr>()!;

        foreach (var (name, seconds) in new[] { ("point0", 0.2f), ("point1", 0.75f), ("point3", 0.2f) })
        {
            var point = Scene.Find(name)!;
            // Points travel towards lower X, so this waits until the point has just crossed the
            // line before Space goes down.
            game.RunUntil(() => point.Transform.Position.X < Scene.Find("pressLine")!.Transform.Position.X);
            game.World.Devices.Post(new DeviceEvent.KeyChanged(Key.Space, true));
            game.RunSeconds(seconds);
            game.World.Devices.Post(new DeviceEvent.KeyChanged(Key.Space, false));
        }

        game.RunUntil(() => rhythm.IsDestroyed);
        Assert.Equal(0, rhythm.failCounter);
    }

    [Fact]
    public void Return_plays_and_pauses_the_muted_lip_sync()
    {
        using var game = TestGame.InScene("Probes");
        var lips = Scene.FindComponent<FacialBehavior_Dummy>()!.script;

        game.Tap(Key.Return);
        game.RunUntil(() => lips.Opening > 0);
        game.Tap(Key.Return);
        // Read straight after the pausing tap, so that the second run next would show any further
        // playback.
        var pausedAt = lips.Source.PlayedTime;
        game.RunSeconds(1);
        Assert.Equal(pausedAt, lips.Source.PlayedTime);

        game.Tap(Key.Return);
        game.RunFrames(2);
        Assert.True(lips.Source.Muted && lips.Source.PlayedTime > pausedAt);
    }
}
