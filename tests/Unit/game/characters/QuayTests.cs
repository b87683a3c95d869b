/*
 * Runs script commands against the quay's door and walkers, and checks what they leave behind: the
 * door's stored cell, its place, the walk areas, the step sounds and the footprints. Commands
 * joined by # run in order, so a later set(10,...) shows when the earlier one has let the script
 * go on.
 */
namespace Kestrelmoor.Tests;

/// <summary>Commands and sounds that need the quay's door (row 352) and harbour mistress (row 355).</summary>
public sealed class QuayTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene("Quay");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cell reads clip:loop$waypoint, with 1 for a looping clip. Each command replaces its own
    /// half and keeps the other, keep leaves the cell untouched, and text without a $ gives way to
    /// a fresh entry.
    /// </summary>
    [Theory]
    [InlineData("", "playAni(352,GateOpen)", "GateOpen:0$")]
    [InlineData("Old:0$WP_Yard", "playAni(352,GateOpen,loop)", "GateOpen:1$WP_Yard")]
    [InlineData("Old:0$", "playAni(352,GateOpen,keep)", "Old:0$")]
    [InlineData("stray", "playAni(352)", "GateOpen:0$")]
    [InlineData("Old:1$WP_Deck", "setToWaypoint(352,WP_Yard)", "Old:1$WP_Yard")]
    [InlineData("", "setToWaypoint(352,WP_Yard)", "$WP_Yard")]
    public void A_row_remembers_its_last_clip_and_waypoint(string before, string command, string after)
    {
        game.Put(352, 12, before);
        game.Run(command);
        Assert.Equal(after, game.Cell(352, 12));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_holds_the_script_for_its_length_unless_skipped(bool skipping)
    {
        ScriptInterpreter._skipOrder = skipping;
        game.Run("playAni(352,GateOpen,false)#set(10,1)");
        // The clip ends between 0.8 and 1 second, so the first check falls while it still plays
        // and the second after its end.
        game.RunSeconds(0.8f);
        Assert.Equal(skipping, game.Value(10) == "1");
        Assert.Equal(!skipping, Data.BoundObject(352)!.Require<ClipPlayer>().IsPlaying);

        game.RunSeconds(0.2f);
        Assert.Equal("1", game.Value(10));
    }

    [Fact]
    public void Placing_by_coordinates_keeps_those_given_as_x()
    {
        // Only the height is given, so the door's own 3 and 0 must survive.
        game.Run("setToPosition(352,x,1.5,x)");
        Assert.Equal(new Vector3(3, 1.5f, 0), Data.BoundObject(352)!.Transform.Position);
    }

    [Fact]
    public void An_opened_area_is_stored_once()
    {
        game.Run("setWalkMesh(3,true)#setWalkMesh(3,true)#setWalkMesh(1,true)#setWalkMesh(1,false)");
        // Opening 3 twice stores a single 5 and sets bit 5. Opening and closing 1 leaves no trace,
        // and bits 0 to 2 stay set.
        Assert.Equal(("5", 0b100111), (Data.MGS.GetWalkMeshes(), Data.Player!.Require<NavAgent>().AreaMask));
    }

    [Fact]
    public void A_step_loop_plays_for_as_long_as_its_character_walks()
    {
        game.Run("goTo(355,WP_Yard,run,false)");
        game.RunSeconds(0.5f);
        Assert.Equal(["StoneRun"], Playing());

        // The scene's ground chose the stone among the character's sounds, and softens them.
        var loop = Scene.FindComponents<SoundSource>().Single(source => source.IsPlaying);
        // The two factors come to 0.24 of the overall sound volume.
        Assert.Equal(Data.SoundM.overallSoundVolume * 0.3f * 0.8f, loop.Volume, 0.001f);

        game.RunUntil(() => GameChecks.IsIdle);
        game.RunSeconds(2);
        Assert.Empty(Playing());
    }

    [Theory]
    [InlineData("allTrue", 8, 13)]
    [InlineData("allFalse", 0, 0)]
    public void Each_footfall_leaves_one_print_for_a_while(string footSteps, int fewest, int most)
    {
        game.RunSeconds(1.5f);
        // A bare template named Print lets the prints be found by name.
        Data.materialManager!.Rock = new() { footPrint = SceneObject.NewTemplate("Print") };
        HashSet<SceneObject> prints = [];

        // 2.8 units there and back, at 0.6 to a step.
        Data.Waypoints["WP_Yard"].Transform.Position = new(-5.5f, 0, -3);
        // The way is 5.6 units, about nine steps of 0.6, which the range of 8 to 13 allows for.
        game.Run($"characterSettings(footSteps,{footSteps})");
        game.Run("goTo(player,WP_Yard,walk,false)#goTo(player,WP_Start,walk,false)");
        game.RunUntil(() =>
        {
            // Prints vanish while the walk goes on, so they are gathered on the way; the set
            // counts one seen repeatedly only once.
            prints.UnionWith(Scene.ActiveObjects().Where(thing => thing.Name == "Print"));
            return GameChecks.IsIdle;
        });
        Assert.InRange(prints.Count, fewest, most);

        game.RunSeconds(3);
        Assert.Null(Scene.Find("Print"));
    }

    private static IEnumerable<string> Playing() =>
        Scene.FindComponents<SoundSource>().Where(source => source.IsPlaying).Select(source => source.Clip!.Name);
}
