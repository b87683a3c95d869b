/*
 * Checks how game time, which is real time multiplied by Time.Scale, drives routines, delayed
 * calls, physics steps and countdowns. The tests of routines and delayed calls append words to the
 * shared steps list and compare it with the expected order, while TestWorld runs the frames. xUnit
 * builds a new instance for every test case, so world and list start fresh and Dispose ends the
 * world.
 */
namespace Kestrelmoor.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> steps = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_counts_game_time()
    {
        var owner = new SceneObject("owner").Add<Probe>();
        owner.StartRoutine(Outer(owner));
        Assert.Equal(["begun"], steps);

        // At scale 0 a wait for a frame still passes, but the inner one-second wait does not
        // advance, so two seconds add only one word.
        Time.Scale = 0;
        world.RunSeconds(2);
        Assert.Equal(["begun", "next frame"], steps);
        Time.Scale = 1;
        world.RunSeconds(1.1f);
        Assert.Equal(["begun", "next frame", "inner over", "outer over"], steps);
    }

    [Fact]
    public void Routines_and_delayed_calls_end_with_their_owner()
    {
        var hidden = new SceneObject("hidden").Add<Probe>();
        var destroyed = new SceneObject("destroyed").Add<Probe>();
        hidden.StartRoutine(Inner());
        hidden.CallLater(0.5f, () => steps.Add("delayed"));
        destroyed.CallLater(0.5f, () => steps.Add("too late"));
        // Switching the owner off ends its routine for good, so "inner over" never comes, while
        // its delayed call survives. Destroying the owner drops the call too.
        hidden.Owner.Active = false;
        hidden.Owner.Active = true;
        destroyed.DestroyNow();
        world.RunSeconds(2);
        Assert.Equal(["delayed"], steps);
    }

    [Fact]
    public void A_delayed_call_counts_game_time_from_when_it_was_asked_for()
    {
        var probe = new SceneObject("probe").Add<Probe>();
        Time.Scale = 0;
        world.RunSeconds(1);
        Time.Scale = 1;
        probe.CallLater(0.5f, () => steps.Add("due"));
        Time.Scale = 0;
        world.RunSeconds(1);
        Assert.Empty(steps);

        Time.Scale = 1;
        world.RunSeconds(0.6f);
        Assert.Equal(["due"], steps);
    }

    /// <summary>
    /// Sixty frames make one second: 1 / 0.02 gives 50 steps, and half speed gives 25. A step
    /// length of 0 means no steps at all.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 50)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0, 1, 0)]
    [InlineData(0.02f, 0, 0)]
    public void Physics_steps_follow_game_time(float step, float scale, int expected)
    {
        var counter = new SceneObject("counter").Add<StepCounter>();
        (Time.PhysicsStep, Time.Scale) = (step, scale);
        world.RunFrames(60);
        Assert.Equal(expected, counter.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(-3, 1)]
    public void A_countdown_fires_once_when_it_is_at_0_or_less(float seconds, int firingTick)
    {
        var countdown = new Countdown();
        countdown.Start(seconds);
        // Where calls Tick once for each number and keeps those that returned true. From 0.5,
        // ticks of 0.25 reach 0 at the second.
        Assert.Equal([firingTick], Enumerable.Range(1, 5).Where(_ => countdown.Tick(0.25f)).ToList());
    }

    [Fact]
    public void A_countdown_tells_how_far_it_has_come()
    {
        var countdown = new Countdown();
        countdown.Start(2);
        countdown.Tick(0.5f);
        Assert.Equal(0.25f, countdown.Progress);
        // The total of 2.5 seconds overshoots the 2, and Progress stops at 1.
        countdown.Tick(2);
        Assert.Equal(1, countdown.Progress);
    }

    private IEnumerable<Wait> Outer(Component owner)
    {
        steps.Add("begun");
        yield return Wait.Frame;
        steps.Add("next frame");
        // Yielding the started routine holds the outer one until the inner has ended, which fixes
        // the order of the last two words.
        yield return owner.StartRoutine(Inner());
        steps.Add("outer over");
    }

    private IEnumerable<Wait> Inner()
    {
        yield return Wait.Seconds(1);
        steps.Add("inner over");
    }

    private sealed class StepCounter : Component
    {
        public int Count { get; private set; }

        protected internal override void OnPhysicsStep() => Count++;
    }
}
