namespace Kestrelmoor.Benchmarks;

internal static class LaunchBudget
{
    private const int Runs = 5;

    public static IEnumerable<Figure> Measure()
    {
        double bare = MedianTime(OpenBareWindow);
        double game = MedianTime(ReachMainMenu);
        yield return new("launch to main menu", game / bare, 4, "x", $"{game:0} ms; a bare window {bare:0} ms");
    }

    /// <summary>Returns the peak memory.</summary>
    public static double[] OpenBareWindow()
    {
        using var window = new BareWindow();
        window.ClearAndSwap();
        return [Probe.PeakMegabytes];
    }

    // Frames that count as long ones take the intro's wait out of the measurement.
    public static double[] ReachMainMenu()
    {
        using var session = new Session([], inWindow: true);
        session.Launch();
        while (!GameChecks.SceneIsBound)
        {
            session.Window!.RunFrame(1);
            if (session.Errors is [var error, ..])
                throw new InvalidOperationException($"The launch failed: {error}");
        }

        Story.RunUntilBound(session);
        return [Probe.PeakMegabytes];
    }

    private static double MedianTime(Func<double[]> probe) =>
        Enumerable.Range(0, Runs).Select(_ => Probe.Run(probe).Milliseconds).Median();
}
