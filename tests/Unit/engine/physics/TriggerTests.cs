/*
 * Checks when a trigger volume reports that something entered or left. The constructor places the
 * volume at the origin with a Recorder beside it, and each test moves, switches or destroys one
 * side and reads the recorded words. Pairs are looked at in physics steps, so what matters is
 * which state a step gets to see.
 */
namespace Kestrelmoor.Tests;

public class TriggerTests : PhysicsFixture
{
    private readonly Collider volume;
    private readonly Recorder recorder;

    public TriggerTests()
    {
        volume = Place<BoxCollider>(Vector3.Zero, box => box.IsTrigger = true);
        recorder = volume.Owner.Add<Recorder>();
    }

    [Theory]
    [InlineData("mover", "in out ")]
    [InlineData("body on an ancestor", "in out ")]
    [InlineData("body on the volume", "in out ")]
    [InlineData("no body", "")]
    [InlineData("mover on another layer", "")]
    public void A_pair_counts_when_one_side_can_move_and_the_layers_meet(string visitor, string calls)
    {
        var root = new SceneObject("Root");
        // The part hangs under the root, so a body on the root moves a collider that belongs to a
        // child.
        var part = new SceneObject("Part", root) { Layer = visitor == "mover on another layer" ? 7 : 0 };
        part.Add(visitor.StartsWith("mover", StringComparison.Ordinal) ? typeof(CapsuleMover) : typeof(SphereCollider));
        if (visitor.StartsWith("body", StringComparison.Ordinal))
            (visitor == "body on the volume" ? volume.Owner : root).Add<Body>(body => body.IsKinematic = true);
        var ownCalls = part.Add<Recorder>();
        Physics.SetLayersMeet(0, 7, false);

        // The shapes touch at a distance of 0.9 but not at 1.1. The visitor thus starts outside,
        // spends two stops inside and leaves: one entry and one exit, with nothing for staying.
        foreach (var x in new[] { -1.1f, -0.9f, 0, 1.1f })
        {
            root.Transform.Position = new(x, 0, 0);
            Test.RunFrames(3);
        }

        // Both sides must hear the same, the visitor as well as the volume.
        Assert.Equal((calls, calls), (recorder.Calls, ownCalls.Calls));
    }

    [Fact]
    public void Switching_off_sends_no_exit_and_only_a_later_return_is_an_entry()
    {
        var mover = Place<CapsuleMover>(Vector3.Zero);
        Test.RunFrames(3);
        // Off and on again between two frames goes unseen by any step, so the pair carries on
        // without a second entry.
        mover.Enabled = false;
        mover.Enabled = true;
        Test.RunFrames(3);
        Assert.Equal("in ", recorder.Calls);

        // No physics step sees the volume while it is off.
        Time.Scale = 0;
        volume.Enabled = false;
        Test.RunFrames();
        volume.Enabled = true;
        Time.Scale = 1;
        Test.RunFrames(3);
        // Destroying the mover inside the volume brings no "out"; the second "in" comes from the
        // volume's return.
        mover.Owner.DestroyNow();
        Test.RunFrames(3);
        Assert.Equal("in in ", recorder.Calls);
    }

    [Fact]
    public void Either_side_switched_off_and_on_around_a_step_of_one_frame_neither_leaves_nor_enters()
    {
        var mover = Place<CapsuleMover>(Vector3.Zero);
        Test.RunFrames(3);
        // Two physics steps now fit into one frame, so a step runs after Blinker has switched its
        // target off and before OnFrame switches it on.
        Time.PhysicsStep = Time.StandardFrame / 2;
        var blinker = new SceneObject("blinker").Add<Blinker>();

        foreach (var side in new[] { mover, volume })
        {
            // Set anew for each side, as Blinker clears its target after one frame.
            blinker.target = side;
            Test.RunFrames(3);
        }

        Assert.Equal("in ", recorder.Calls);
    }

    [Fact]
    public void A_still_scene_allocates_nothing()
    {
        Box(new(0, -2, 0), new(20, 1, 20));
        Place<CapsuleMover>(Vector3.Zero);
        Place<BoxCollider>(new(5, -1, 0)).Owner.Add<Body>();
        // A first second lets the crate settle and gives buffers time to grow before the count
        // begins.
        Test.RunSeconds(1);

        // The count covers the calling thread, and the measured stretch includes a ray as well as
        // the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Test.RunSeconds(1);
        Physics.CastRay(new(0, 5, 0), -Vector3.UnitY, out _);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Switches a collider off in a physics step and on again later in the same frame.</summary>
    private sealed class Blinker : Component
    {
        public Collider? target;

        protected internal override void OnPhysicsStep() => target?.Enabled = false;

        protected internal override void OnFrame()
        {
            target?.Enabled = true;
            // Clearing the target limits the blink to one frame; with null both calls do nothing.
            target = null;
        }
    }
}
