using System.Diagnostics;
using System.Globalization;

namespace Kestrelmoor.Benchmarks;

internal static class LaunchBudget
{
    private const int Runs = 7;

    // A launch that has not reached the menu by then never will.
    private static readonly TimeSpan LongestLaunch = TimeSpan.FromMinutes(1);

    // The launches share a user folder, as a player's do; the first one, which finds it new, is shown beside them.
    // Bare window and game take turns, so that whatever else the machine does weighs on both alike.
    // The launch runs in real time, and the intro's wait is taken from it: work done while the title shows is free.
    public static IEnumerable<Figure> Measure()
    {
        using var userFolder = new TempFolder();
        var first = Launch.Of(Probe.Run(ReachMainMenu, Launch.Started(), userFolder.Path).Values);
        List<double> bare = [];
        List<Launch> game = [];
        for (int run = 0; run < Runs; run++)
        {
            bare.Add(Probe.Run(OpenBareWindow).Milliseconds);
            game.Add(Launch.Of(Probe.Run(ReachMainMenu, Launch.Started(), userFolder.Path).Values));
        }

        var bareTime = bare.Median();
        var median = game.OrderBy(launch => launch.LessTheWait).ElementAt(game.Count / 2);
        yield return new(
            "launch to main menu",
            median.LessTheWait / bareTime,
            4,
            "x",
            $"{median.LessTheWait:0} ms: the title at {median.Title:0} ms, the menu at {median.Menu:0} ms less the "
                + $"wait of {median.Wait:0.0##} s; the first {first.LessTheWait:0} ms (title {first.Title:0}); "
                + $"a bare window {bareTime:0} ms");
    }

    /// <summary>Reports the peak memory.</summary>
    public static void OpenBareWindow(Action<double[]> report, IReadOnlyList<string> arguments)
    {
        using var window = new BareWindow();
        window.ClearAndSwap();
        report([Probe.PeakMegabytes]);
    }

    // Launches as the game's program does, on the user folder given, without the walkthrough player's bookkeeping, and
    // in real time: frames as long as they take, paced as the game's window paces them. Reports when the title's first
    // frame and the menu's first frame were shown, in ms from the moment given as the first argument.
    public static void ReachMainMenu(Action<double[]> report, IReadOnlyList<string> arguments)
    {
        long started = long.Parse(arguments[0], CultureInfo.InvariantCulture);
        var options = new LaunchOptions { Content = Repository.Content, UserData = arguments[1] };
        var settings = options.ToSettings();
        LaunchProfile.Start(settings.Folders.Writable);
        using var world = new World(settings);
        LogEntry? failure = null;
        world.Log.Written += entry => failure ??= entry.Level == LogLevel.Error ? entry : null;
        new GameLaunch(options.Scene, options.Debug).Start();
        using var window = new GameWindow(world, options.Fullscreen) { TakesInput = false };
        var pacer = new FramePacer();
        double? title = null;
        float wait = 0;
        while (true)
        {
            window.RunFrame(pacer.WaitForFrame(RenderQuality.Current.TargetFrameRate));
            double shown = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (failure is not null)
                throw new InvalidOperationException($"The launch failed: {failure}");
            if (shown > LongestLaunch.TotalMilliseconds)
                throw new InvalidOperationException($"The launch did not reach the main menu within {LongestLaunch}.");

            var intro = Scene.FindComponent<IntroScene>();
            if (intro is not null && title is null)
                (title, wait) = (shown, intro.secondsToWait);
            // The menu is there for the player once a frame shows it, not the title over it.
            if (GameChecks.SceneIsBound && !FrameRenderer.LastFrameHidden)
            {
                report([Probe.PeakMegabytes, title ?? shown, shown, wait]);
                return;
            }
        }
    }

    /// <summary>One launch: when the title and the menu first showed, in ms from the start of its process.</summary>
    private sealed record Launch(double Title, double Menu, double Wait)
    {
        public double LessTheWait => Menu - (Wait * 1000);

        /// <summary>The moment from which a launch counts, for a process that is about to start.</summary>
        public static string Started() => Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);

        public static Launch Of(double[] reported) => new(reported[1], reported[2], reported[3]);
    }
}
