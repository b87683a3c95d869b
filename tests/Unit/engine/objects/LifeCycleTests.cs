/*
 * Checks the order in which component calls arrive, and how scene objects are created, destroyed,
 * loaded, found, reparented and turned. Add puts a Probe on a new object and hands it the list
 * held by the test class, so the calls of several probes land in one list in the order they ran. A
 * test then changes the scene, moves time on with world.RunFrames, and compares the list or the
 * scene with what it expects. Since xUnit builds a new instance for each test, world and list
 * start empty.
 */
namespace Kestrelmoor.Tests;

public sealed class LifeCycleTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> calls = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void Starts_precede_frames_and_declared_orders_beat_creation()
    {
        // Eager is created first, yet starts after "a" because of its start order 1, and gets its
        // frame and late calls before "a" because of its frame order -1.
        Add<Eager>("eager");
        Add<Probe>("a");
        // The probe is switched off after Add has returned, so "off created" is in the list but no
        // start or frame follows.
        Add<Probe>("off").Enabled = false;
        world.RunFrames();
        Assert.Equal(
            "eager created, a created, off created, a start, eager start, eager frame, a frame, eager late, a late",
            string.Join(", ", calls));
    }

    [Fact]
    public void An_inactive_object_is_created_when_first_activated()
    {
        var parent = new SceneObject("parent") { Active = false };
        Add<Probe>("a", parent);
        world.RunFrames();
        Assert.Empty(calls);
        Assert.Null(Scene.Find("a"));

        parent.Active = true;
        // Switching the parent off and on again adds no second "a created": creation belongs to
        // the first activation.
        parent.Active = false;
        parent.Active = true;
        Assert.Equal(["a created"], calls);
        Assert.NotNull(Scene.Find("a"));
    }

    [Fact]
    public void Destroying_is_safe_from_inside_and_twice_and_spares_a_child_that_moved_away()
    {
        var doomed = Add<Probe>("doomed");
        var child = new SceneObject("child", doomed.Owner);
        // Destroy waits for the end of the frame: "doomed late" still comes before "doomed
        // destroyed", and the child has time to leave its parent and live on. The second call adds
        // no second "destroyed".
        doomed.Owner.Destroy();
        doomed.Owner.Destroy();
        child.Parent = null;
        var sudden = Add<Probe>("sudden");
        // DestroyNow acts inside the running frame call, so "sudden" gets no late call; the hook
        // then calls it again from within "destroyed".
        sudden.Hook = call => (call is "frame" or "destroyed" ? sudden.Owner : null)?.DestroyNow();

        world.RunFrames(2);
        Assert.Equal(["sudden destroyed", "doomed late", "doomed destroyed"], calls[^3..]);
        Assert.Null(doomed.OrNull());
        Assert.Same(child, Scene.Find("child"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void An_exception_ends_only_its_call_and_names_object_and_component()
    {
        // The discard gives the conditional a place to stand, as a throw expression needs one.
        // "good" is added after "bad", so its frame call shows that the round went on after the
        // exception.
        Add<Probe>("bad").Hook = call => _ = call == "frame" ? throw new InvalidOperationException("boom") : 0;
        Add<Probe>("good");
        world.RunFrames();
        Assert.Contains("good frame", calls);
        Assert.Equal("Probe on \"bad\": boom", Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void A_load_keeps_marked_roots_and_may_ask_for_the_next_at_time_scale_0()
    {
        world.Write("Scenes/A.yaml", "objects: [{ name: InA }]");
        world.Write("Scenes/Deeper/B.yaml", "objects: [{ name: InB }]");
        var survivor = Add<Probe>("survivor");
        survivor.Owner.KeepAcrossScenes();
        // Asks for B from inside the loaded call of A, so one load is requested while another is
        // being finished.
        survivor.Hook = call => _ = call == "loaded" && Scene.Name == "A" ? Scene.Load("B") : null;
        // The mark is set on a child here, not on a root, so the child goes with its parent
        // "mortal" when A is loaded.
        Add<Probe>("child", new SceneObject("mortal")).Owner.KeepAcrossScenes();
        Time.Scale = 0;

        Scene.Load("A");
        // Load takes effect in a later frame; straight after the call the old scene is still
        // there.
        Assert.NotNull(Scene.Find("child"));
        world.RunFrames(2);
        Assert.Equal(["survivor", "InB"], Scene.ActiveObjects().Select(node => node.Name));
        world.World.Dispose();
        Assert.Equal(["survivor quit", "survivor destroyed"], calls[^2..]);
    }

    [Fact]
    public void Finding_sees_a_rename_at_once()
    {
        var first = new SceneObject("Twin", new SceneObject("Shelf"));
        var second = new SceneObject("Twin");
        Assert.Same(first, Scene.Find("Twin"));
        // An empty name matches nothing, even though an object now bears it.
        first.Name = "";
        Assert.Same(second, Scene.Find("Twin"));
        Assert.Null(Scene.Find(""));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var parent = new SceneObject("parent");
        parent.Transform.SetPose(new(1, 2, 3), Rotations.Euler(10, 90, 0));
        parent.Transform.LocalScale = new(2);
        var child = new SceneObject("child");
        child.Transform.SetPose(new(4, 0, 0), Rotations.Euler(0, 30, 0));

        // The local values must change for the world pose to hold: under a parent scaled by 2 the
        // child's local scale becomes a half.
        child.Parent = parent;
        Assert.Equal(0, Vector3.Distance(new(4, 0, 0), child.Transform.Position), 1e-4);
        Assert.Equal(new Vector3(0, 30, 0), child.Transform.EulerAngles);
        Assert.Equal(Vector3.One, child.Transform.WorldScale);
        Assert.Throws<InvalidOperationException>(() => parent.Parent = child);
    }

    [Fact]
    public void Turning_about_a_world_axis_turns_a_tilted_object_about_that_axis()
    {
        var thing = new SceneObject("thing");
        thing.Transform.SetPose(new(2, 0, 0), Rotations.Euler(0, 0, 90));
        var (up, turn) = (thing.Transform.Up, Rotations.AngleAxis(90, Vectors.Up));

        // The tilt lays the object's own up along the world's x axis, so a turn about the wrong up
        // would show. The offset from the pivot, (2, 0, 0) - (1, 0, 0), is turned and added back
        // to the pivot.
        thing.Transform.RotateAround(new(1, 0, 0), Vectors.Up, 90);

        Assert.Equal(0, Vector3.Distance(new Vector3(1, 0, 0) + turn.Turn(Vector3.UnitX), thing.Transform.Position), 1e-4);
        Assert.Equal(0, Vector3.Distance(turn.Turn(up), thing.Transform.Up), 1e-4);
    }

    /// <summary>
    /// The probe gets its label and list before its created call, otherwise that entry would be
    /// missing from the shared list.
    /// </summary>
    private T Add<T>(string name, SceneObject? parent = null) where T : Probe, new() =>
        new SceneObject(name, parent).Add<T>(probe => (probe.label, probe.Calls) = (name, calls));

    [FrameOrder(-1)]
    [StartOrder(1)]
    private sealed class Eager : Probe;
}
