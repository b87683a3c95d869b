/*
 * Loads scenes by requests such as "60,WP_Door" and checks where the player stands, which objects
 * are bound to which rows and what covers the screen meanwhile. xUnit builds a new instance for
 * each test case, so each has its own running game, which Dispose ends. Tests that need other rows
 * change the static Data before the load, because the binding reads it then. Data.LoadScene only
 * puts in the request; the game has to run before the scene is bound.
 */
using static Kestrelmoor.Tests.SampleRows;

namespace Kestrelmoor.Tests;

public sealed class SceneBindingTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A request is a row number, then waypoint names. An empty name is passed over, and of two
    /// names the last is where the player ends: "60,WP_Door,WP_Boat" gives WP_Boat.
    /// </summary>
    [Theory]
    [InlineData("60", "WP_Boat")]
    [InlineData("60,WP_Door", "WP_Door")]
    [InlineData("60,,WP_Door", "WP_Door")]
    [InlineData("60,WP_Door,WP_Boat", "WP_Boat")]
    public void The_player_ends_up_on_the_requested_waypoint(string request, string waypoint)
    {
        game.LoadScene(request);
        // Only the final place counts, so the eight seconds leave time for any walk that follows
        // the load.
        game.RunSeconds(8);

        var target = Data.Waypoints[waypoint].Transform.Position;
        Assert.InRange(Vector3.Distance(target, Data.Player!.Transform.Position), 0, 0.2f);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("x")]
    [InlineData("99999")]
    [InlineData("10")]
    public void A_bad_request_throws_and_changes_nothing(string request)
    {
        Assert.ThrowsAny<Exception>(() => Data.LoadScene(request, loaded: false));

        // The row that holds the scene's name and the index in Data must both still say Stage.
        Assert.Equal(("Stage", Stage), (game.Value(CurrentScene), Data.currentSceneIndex));
        Assert.Equal(Data.GameState.Normal, Data.gameState);
    }

    [Theory]
    [InlineData("Fly:1$", true)]
    [InlineData("Fly:0$", false)]
    public void A_saved_waypoint_and_clip_are_restored_and_a_clip_that_does_not_loop_stands_at_its_end(
        string clip, bool loops)
    {
        const int Gull = 51;
        // A saved state has the clip before the $ and the waypoint after it: the crate has only a
        // waypoint, the gull only a clip with its loop digit.
        game.Put(Crate, 12, "$WP_Corner");
        (Data.aObj[Gull, 0], Data.aObj[Gull].Name, Data.aObj[Gull].SavedState) = ("2", "WorkshopGull", clip);

        game.LoadScene($"{Storeyard}");
        var clips = Data.BoundObject(Gull)!.Require<ClipPlayer>();
        game.RunFrames(2);
        // Looked at after two frames already, because a clip that does not loop must stand at its
        // end and not play through again.
        Assert.Equal(loops, clips.Plays("Fly"));
        game.RunSeconds(5);

        Assert.Equal(Data.Waypoints["WP_Corner"].Transform.Position, Data.BoundObject(Crate)!.Transform.Position);
        Assert.Equal(loops, clips.Plays("Fly"));
    }

    [Theory]
    [InlineData(12, "$Nowhere")]
    [InlineData(12, "no separator")]
    [InlineData(12, "dio$0.5")]
    [InlineData(10, "x")]
    public void A_flawed_row_is_logged_and_the_binding_goes_on(int column, string text)
    {
        game.Put(Crate, column, text);

        game.LoadScene($"{Storeyard}");

        Assert.Contains($"row {Crate}", Assert.Single(game.Errors).Message);
        Assert.Equal($"{Crate}", Data.BoundObject(Crate)?.Name);
        // The visit count of 1 shows that the load ran on past the flawed row.
        Assert.Equal(("1", Data.GameState.Normal), (game.Value(Visits), Data.gameState));
    }

    [Fact]
    public void A_scene_binds_its_rows_in_the_given_order_up_to_the_very_last()
    {
        var last = Data.screenplayOrder.Length - 1;
        Data.screenplayOrder[last] = Lantern;
        // Cell 15 of the scene's row says where its rows begin in screenplayOrder. Here that is
        // the last entry, so the binding has to stop at the array's end. The lantern's row binds
        // three objects, keyed 46, 46_0 and 46_1.
        game.Put(Storeyard, 15, $"{last}");

        game.LoadScene($"{Storeyard}");

        Assert.Equal(["46", "46_0", "46_1", "5"], Data.aSceneObj.Keys);
    }

    [Fact]
    public void The_loading_screen_covers_a_load_but_not_the_way_to_the_menu()
    {
        var tip = Data.loadScreenManager.textDisplay;

        Data.LoadScene($"{Slipway}", loaded: false);
        Assert.True(tip.Owner.ActiveInHierarchy);
        Assert.Contains(tip.Text.Replace("\n", "").Trim(), Data.aText[..3]);

        game.RunUntil(() => GameChecks.SceneIsBound);
        Assert.False(tip.Owner.Active);

        game.Run("backToMenu()");
        Assert.False(tip.Owner.Active);
    }

    /// <summary>A scene loader without a loading screen lifts none, so it shows none on the way to the menu.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_way_to_the_menu_leaves_no_backdrop_over_it(bool withLoadingScreen)
    {
        if (!withLoadingScreen)
            Data.sceneLoader.loadingScreen = null;

        game.Run("backToMenu()");
        game.RunUntil(() => GameChecks.SceneIsBound);
        game.RunSeconds(0.5f);

        Assert.False(Data.loadScreenManager.background.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_request_before_the_scene_arrives_still_gets_a_player()
    {
        Data.LoadScene($"{Slipway}", loaded: false);
        game.LoadScene($"{Storeyard}");

        Assert.Equal("Storeyard", Scene.Name);
        Assert.NotNull(Data.Player);
    }

    [Fact]
    public void Shadows_follow_the_scene_and_the_option()
    {
        var usual = RenderQuality.Current.ShadowDistance;
        game.LoadScene($"{Slipway}");
        Assert.Equal(25, RenderQuality.Current.ShadowDistance);

        // The tuple is evaluated from left to right, so shadows are on again when Stage is loaded
        // below.
        Assert.Equal((0, 25), (DistanceWithShadows(0), DistanceWithShadows(1)));

        game.LoadScene($"{Stage}");
        Assert.Equal(usual, RenderQuality.Current.ShadowDistance);

        static float DistanceWithShadows(float value)
        {
            Options.optionTable[OptionNames.Shadow].Value = value;
            Options.OptionsGotChanged();
            return RenderQuality.Current.ShadowDistance;
        }
    }
}
