namespace Kestrelmoor.Tests;

public sealed class TesterToolTests
{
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
        Assert.DoesNotContain(game.World.Log.Entries, entry => entry.Message.Contains("antern"));
    }

    [Fact]
    public void The_scene_starter_makes_a_player_only_where_there_is_none()
    {
        using var game = TestGame.InScene("SceneStarter");
        Assert.Equal(Vector3.Zero, Data.objectSelectionScript.GetSelectionStates());
        Data.Player!.DestroyNow();

        game.Tap(Key.Return);
        var player = Data.Player;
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

        game.RunUntil(() => rhythm.IsDestroyed);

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
        var pausedAt = lips.Source.PlayedTime;
        game.RunSeconds(1);
        Assert.Equal(pausedAt, lips.Source.PlayedTime);

        game.Tap(Key.Return);
        game.RunFrames(2);
        Assert.True(lips.Source.Muted && lips.Source.PlayedTime > pausedAt);
    }
}
