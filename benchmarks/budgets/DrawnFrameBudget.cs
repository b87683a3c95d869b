/*
 * Times frames drawn in a window, scene by scene, and then reports the longest of them all. The
 * time of a bare clear and swap is taken first, with its window closed again before any session
 * opens, and stands beside each scene as a reference. Figures are yielded as scenes finish.
 */
namespace Kestrelmoor.Benchmarks;

internal static class DrawnFrameBudget
{
    private const int WarmUp = 90;
    private const int Frames = 240;

    public static IEnumerable<Figure> Measure()
    {
        double bare = ClearAndSwap();
        List<double> all = [];
        foreach (string scene in Story.Scenes)
        {
            using var session = Story.Start(scene, inWindow: true);

            // The scene's programs are readied under the loading screen first, in as many frames as that takes.
            session.RunUntil(() => session.Window!.Renderer.IsReadying ? "the scene's programs are being readied" : null);
            session.RunFrames(WarmUp);
            var before = Environment.CpuUsage.TotalTime;
            // No warm-up here, since it ran above: the processor time must span just the counted
            // frames. It sums all threads, so 960 ms over 240 frames gives 4 ms of work each.
            double[] frames = Timing.Sample(0, Frames, () => session.RunFrames());
            double work = (Environment.CpuUsage.TotalTime - before).TotalMilliseconds / Frames;
            all.AddRange(frames);
            string reference =
                $"clear and swap {bare:0.0} ms; {work:0} ms of work over {Environment.ProcessorCount} cores";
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
