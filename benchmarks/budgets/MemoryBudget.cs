/*
 * Compares the peak memory of a tour through the story scenes with that of a bare window, and
 * checks how much it still grows in the second half. Both run as probes, since a peak belongs to a
 * whole process and never falls.
 */
namespace Kestrelmoor.Benchmarks;

internal static class MemoryBudget
{
    private const int SceneChanges = 200;
    private const int FramesPerScene = 5;

    public static IEnumerable<Figure> Measure()
    {
        double bare = Probe.Run(LaunchBudget.OpenBareWindow).Values[0];
        double[] peaks = Probe.Run(TourTheStory).Values;
        var (halfway, end) = (peaks[0], peaks[1]);
        yield return new("peak memory, all story scenes", end / bare, 3, "x", $"{end:0} MB; a bare window {bare:0} MB");
        yield return new(
            $"its growth over the last {SceneChanges / 2} of {SceneChanges} changes",
            100 * (end - halfway) / halfway,
            5,
            "%",
            $"from {halfway:0} MB");
    }

    /// <summary>Reports the peak memory halfway and at the end.</summary>
    public static void TourTheStory(Action<double[]> report, IReadOnlyList<string> arguments)
    {
        using var session = Story.Start(Story.Scenes[0], inWindow: true);
        // Evaluated left to right: the first tour gives the halfway peak, the second the final
        // one. From 400 to 410 MB is a growth of 2.5 %.
        report([Tour(session), Tour(session)]);
    }

    private static double Tour(Session session)
    {
        for (int change = 0; change < SceneChanges / 2; change++)
        {
            Story.Enter(session, Story.Scenes[change % Story.Scenes.Length]);
            session.RunFrames(FramesPerScene);
        }

        return Probe.PeakMegabytes;
    }
}
