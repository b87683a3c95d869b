/*
 * Drives an AnimationMachine in small worlds and on the sample's character, checking transitions,
 * fault reports, extreme speeds, hand placement and allocation. Some tests put a fade time into
 * the Graph text and hand it to Load, which writes clips and graph as files, loads a scene with
 * one object and returns its machine. The others take Figure, a copied model with the character
 * graph. The machine is read after RunFrames or RunSeconds, which advance it.
 */
namespace Kestrelmoor.Tests;

public sealed class AnimationMachineTests
{
    /// <summary>
    /// FADE is no number, so a test must replace it before loading. Leaving Rest takes both the
    /// trigger and a Level of at least 2; Lift goes back by itself at the end of its clip.
    /// </summary>
    private const string Graph = """
        parameters: { Go: Trigger, Level: Int, Moving: Float }
        states:
          - { name: Rest, clip: Still, loop: true, transitions: [ { to: Lift, when: Go and Level >= 2, fade: FADE } ] }
          - { name: Lift, curves: { Moving: [[0, 1]] }, transitions: [ { to: Rest, exitTime: 1, fade: 0 } ] }
        """;

    [Fact]
    public void A_transition_keeps_its_source_current_while_it_blends_pose_and_curves()
    {
        using var world = new TestWorld();
        var machine = Load(world, Graph.Replace("FADE", "0.5"));
        machine.Fire("Go");
        // Level is still 0, so the fired trigger must wait, unspent, over these frames.
        world.RunFrames(3);
        Assert.False(machine.InTransition);

        machine.Set("Level", 2);
        // Half of the 0.5 s fade: Moving is halfway from 0 to 1 and the height halfway from 0 to
        // 2, while the trigger is already spent.
        world.RunSeconds(0.25f);
        Assert.Equal(("Base.Rest", true, false), (machine.CurrentState, machine.InTransition, machine.ReadBool("Go")));
        Assert.Equal(0.5, machine.ReadFloat("Moving"), 0.01);
        Assert.Equal(1, machine.Transform.Position.Y, 0.01);

        world.RunSeconds(0.5f);
        // Enabling a machine that is already enabled must not start it over.
        machine.Enabled = true;
        Assert.Equal(("Base.Lift", 1f), (machine.CurrentState, machine.ReadFloat("Moving")));

        // Lift has now run about 1.25 s, past its 1 s clip, so exitTime 1 has led back to Rest,
        // whose clip has no tracks.
        world.RunSeconds(0.5f);
        Assert.Equal(("Base.Rest", 0f), (machine.CurrentState, machine.ReadFloat("Moving")));
        Assert.Equal(0, machine.Transform.Position.Y);
    }

    [Fact]
    public void Even_an_instant_transition_shows_for_a_frame()
    {
        using var world = new TestWorld();
        var machine = Load(world, Graph.Replace("FADE", "0"));
        machine.Set("Level", 2);
        machine.Fire("Go");
        machine.Set("Unknown", 5);

        world.RunFrames();
        Assert.Equal(("Base.Rest", true, 0), (machine.CurrentState, machine.InTransition, machine.ReadInt("Unknown")));
        world.RunFrames();
        Assert.Equal(("Base.Lift", false), (machine.CurrentState, machine.InTransition));
    }

    [Theory]
    [InlineData("to: Lift", "to: Leap", "no state \"Leap\"")]
    [InlineData("Level >= 2", "Height >= 2", "no parameter \"Height\"")]
    [InlineData("Level >= 2", "Level => 2", "\"=>\" is no comparison")]
    [InlineData("clip: Still", "clip: Lost", "no clip \"Lost\"")]
    public void A_faulty_graph_is_reported_by_name(string sound, string faulty, string message)
    {
        using var world = new TestWorld();
        Load(world, Graph.Replace("FADE", "0").Replace(sound, faulty));
        Assert.Contains(world.Errors, error => error.Message.Contains("Lifter") && error.Message.Contains(message));
    }

    [Theory]
    [InlineData("1e10")]
    [InlineData("3e38")]
    [InlineData("-1e10")]
    public void A_looping_state_of_any_speed_plays_on_and_each_frame_ends(string speed)
    {
        using var world = new TestWorld();
        AnimationMachine? machine = null;

        // Taking off one clip length at a time would hardly end at such speeds, hence the limit on
        // time.
        TimeLimit.Run(10, () =>
        {
            machine = Load(world, Graph.Replace("FADE", "0").Replace("loop: true", $"loop: true, speed: {speed}"));
            world.RunFrames(3);
        });

        Assert.Equal("Base.Rest", machine!.CurrentState);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_figures_hand_reaches_its_goal_by_its_weight()
    {
        using var world = new TestWorld(Repository.Content);
        var figure = Figure();
        var hand = figure.FindDescendant("RightHand")!.Transform;
        var grip = figure.Add<Grip>();
        world.RunFrames();
        var hanging = hand.Position;
        Assert.True(hanging.X > 0.1f, "the right hand is on the right");

        // Going down to 0 also shows that a frame does not build on the hand placement of the one
        // before.
        foreach (var weight in new[] { 1, 0.5f, 0 })
        {
            grip.Weight = weight;
            world.RunFrames();
            Assert.True(Vector3.Distance(Vector3.Lerp(hanging, Grip.Goal, weight), hand.Position) < 0.01f);
        }
    }

    [Fact]
    public void An_animated_figure_allocates_nothing()
    {
        using var world = new TestWorld(Repository.Content);
        Figure().Require<AnimationMachine>().Set("Speed", 0.75f);
        // The first second lets one-time allocations happen before the count is taken.
        world.RunSeconds(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunSeconds(1);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static SceneObject Figure()
    {
        var figure = Resources.Require<SceneObject>("Models/Characters/Wren").Copy();
        figure.Add<AnimationMachine>(machine =>
        {
            machine.Graph = Resources.Require<AnimationGraph>("Animation/Character");
            machine.RightHand = figure.FindDescendant("RightHand");
        });
        return figure;
    }

    private static AnimationMachine Load(TestWorld world, string graph)
    {
        // The files must exist before the scene that names them is loaded. The state Lift names no
        // clip and plays Lift.yaml, which holds height 2 for 1 s.
        world.Write("Still.yaml", "length: 1");
        world.Write("Lift.yaml", "tracks: [ { position: [[0, 0, 2, 0], [1, 0, 2, 0]] } ]");
        world.Write("Lifter.yaml", graph);
        world.LoadScene("objects: [ { name: Crane, components: [ { AnimationMachine: { graph: Lifter } } ] } ]");
        return Scene.FindComponent<AnimationMachine>()!;
    }

    private sealed class Grip : Component
    {
        public static readonly Vector3 Goal = new(0.2f, 1.4f, 0.35f);

        public float Weight { get; set; }

        protected internal override void OnPlaceHands() =>
            Require<AnimationMachine>().PlaceHand(Hand.Right, Goal, Weight);
    }
}
