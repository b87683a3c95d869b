namespace Kestrelmoor.Benchmarks;

internal static class DrawnFrameBudget
{
    private const int WarmUp = 90;
    private const int Frames = 240;

    public static IEnumerable<Figure> Measure()
    {
        string reference = $"clear and swap {ClearAndSwap():0.0} ms";
        List<double> all = [];
        foreach (string scene in Story.Scenes)
        {
            using var session = Story.Start(scene, inWindow: true);
            double[] frames = Timing.Sample(WarmUp, Frames, () => session.RunFrames());
            all.AddRange(frames);
            yield return new($"drawn frame, {scene}", frames.Median(), 16.7, "ms", reference);
        }

        yield return new("drawn frame, the longest", all.Max(), 50, "ms", $"of {all.Count} frames");
    }

    private static double ClearAndSwap()
    {
        using var window = new BareWindow();
        return Timing.Sample(WarmUp, Frames, window.ClearAndSwap).Median();
    }
}
