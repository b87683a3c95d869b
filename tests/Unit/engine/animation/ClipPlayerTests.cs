/*
 * Plays two small clips on a cart to check sampling, scrubbing, events and fades. The constructor
 * writes the clips before the scene that lists them, then adds a Gauge, which takes Slide's
 * property track and records its events. Each test gets a fresh world and starts play itself.
 */
namespace Kestrelmoor.Tests;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ClipPlayer player;
    private readonly Gauge gauge;

    public ClipPlayerTests()
    {
        // The events are listed out of time order, yet must be called by time.
        world.Write("Slide.yaml", """
            tracks:
              - position: [[0, 0, 0, 0], [2, 4, 0, 0]]
              - { property: Gauge.level, values: [[0, 0], [2, 1]] }
            events:
              - { time: 2, call: Note, argument: end }
              - { time: 0, call: Note, argument: start }
              - { time: 0.1, call: Note, argument: early }
            """);
        world.Write("Spin.yaml", """
            tracks:
              - position: [[0, 0, 8, 0]]
              - { target: Wheel, rotation: [[0, 0, 0, 0], [4, 0, 360, 0]] }
            """);
        world.LoadScene("""
            objects:
              - name: Cart
                rotation: [0, 30, 0]
                components: [ { ClipPlayer: { clips: [Slide, Spin] } } ]
                children: [ { name: Wheel } ]
            """);
        player = Scene.FindComponent<ClipPlayer>()!;
        gauge = player.Owner.Add<Gauge>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_default_clip_writes_only_what_it_keys_and_holds_its_last_pose()
    {
        player.Play();
        world.RunSeconds(1);
        Assert.Equal(2, player.Transform.Position.X, 0.01);
        Assert.Equal(0.5, gauge.level, 0.01);
        // Slide has no rotation track, so the scene's 30 degrees must remain.
        Assert.Equal(30, player.Transform.EulerAngles.Y, 0.01);

        world.RunSeconds(1.5f);
        Assert.False(player.IsPlaying);
        Assert.Equal(4, player.Transform.Position.X);
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(2, 4)]
    public void At_speed_zero_the_clip_is_scrubbed_by_its_time(float time, float x)
    {
        player.Play("Slide");
        (player["Slide"].Speed, player["Slide"].Time) = (0, time);
        world.RunFrames(5);

        Assert.Equal(x, player.Transform.Position.X, 0.001);
        // At speed 0 even a clip set to its very end, 2 s, does not count as finished.
        Assert.True(player.Plays("Slide"));
    }

    [Theory]
    [InlineData(false, "start early end")]
    [InlineData(true, "start early end start early end start early")]
    public void One_long_step_skips_no_event(bool loop, string expected)
    {
        player.Play("Slide");
        (player["Slide"].Speed, player["Slide"].Loop) = (300, loop);
        // With frames of 1/60 s, speed 300 makes a step of 5 s: two rounds of 2 s and 1 s of a
        // third, which passes start and early but not end.
        world.RunFrames();

        Assert.Equal(expected, string.Join(' ', gauge.Notes));
    }

    [Fact]
    public void A_fade_blends_the_two_clips_and_then_drops_the_old_one()
    {
        player.Play("Slide");
        player.FadeTo("Spin", 1);
        world.RunSeconds(0.5f);
        // Halfway through the fade Slide gives (1, 0, 0) and Spin (0, 8, 0), so equal shares make
        // (0.5, 4, 0).
        Assert.True(Vector3.Distance(new(0.5f, 4, 0), player.Transform.Position) < 0.01f);

        world.RunSeconds(2.5f);
        Assert.False(player.Plays("Slide"));
        // Spin has run 3 of its 4 s, three quarters of a full turn.
        Assert.Equal(270, player.Owner.Child("Wheel")!.Transform.LocalEulerAngles.Y, 0.1);
    }

    private sealed class Gauge : Component
    {
        /// <summary>
        /// Starts outside the track's range of 0 to 1, so an unwritten level cannot pass for a
        /// played one.
        /// </summary>
        public float level = -1;

        public List<string> Notes { get; } = [];

        public void Note(string text) => Notes.Add(text);
    }
}
