/*
 * Measures the game's frames without a window, in two ways. Each story scene is run idle for its
 * median time and its allocations, and the worst scene of either kind is reported. Then a crowd is
 * timed at two sizes, to show how the cost grows with the number of objects.
 */
namespace Kestrelmoor.Benchmarks;

/// <summary>Frames without drawing.</summary>
internal static class LogicFrameBudget
{
    private const int WarmUp = 1200;
    private const int Frames = 600;

    public static IEnumerable<Figure> Measure()
    {
        // Made a list because it is walked twice; a lazy query would measure every scene again.
        var idle = Story.Scenes.Select(MeasureIdle).ToList();
        var slowest = idle.MaxBy(result => result.Milliseconds);
        var hungriest = idle.MaxBy(result => result.Bytes);
        yield return new("frame without drawing", slowest.Milliseconds, 0.5, "ms", $"slowest scene: {slowest.Scene}");
        yield return new("allocated in an idle frame", hungriest.Bytes, 0, "B", $"worst scene: {hungriest.Scene}");

        double single = MeasureCrowd(1);
        double fourfold = MeasureCrowd(4);
        yield return new("5,000 objects, 500 colliders, 20 walkers", single, 4, "ms");
        // A ratio, not a time: 2 ms and then 9 ms give 4.5 x, within the 5 allowed.
        yield return new("four times that crowd", fourfold / single, 5, "x", $"{fourfold:0.00} ms; linear is 4 x");
    }

    private static (string Scene, double Milliseconds, double Bytes) MeasureIdle(string scene)
    {
        using var session = Story.Start(scene, inWindow: false);
        session.RunUntil(() => GameChecks.Idle(session, ""));
        double time = Timing.Sample(WarmUp, Frames, () => session.RunFrames()).Median();
        // A separate run from the timing, so that the array and closures of Sample are not
        // counted. Allocations on other threads are not seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        session.RunFrames(Frames);
        return (scene, time, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
    }

    private static double MeasureCrowd(int scale)
    {
        using var game = TestGame.InScene();
        var crowd = new Crowd(objects: 5000 * scale, colliders: 500 * scale, walkers: 20 * scale);
        double time = Timing.Sample(WarmUp, Frames, () =>
        {
            crowd.KeepWalking();
            game.RunFrames();
        }).Average();
        // A time counts only if a walker got across and nothing was logged as an error.
        return crowd.HasCrossed && game.Errors is []
            ? time
            : throw new InvalidOperationException($"The crowd did not walk. {game.Errors.FirstOrDefault()}");
    }
}
