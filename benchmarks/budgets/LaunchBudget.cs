namespace Kestrelmoor.Benchmarks;

internal static class LaunchBudget
{
    private const int Runs = 7;

    // The launches share a user folder, as a player's do; the first one, which finds it new, is shown beside them.
    // Bare window and game take turns, so that whatever else the machine does weighs on both alike.
    public static IEnumerable<Figure> Measure()
    {
        using var userFolder = new TempFolder();
        double first = Probe.Run(ReachMainMenu, userFolder.Path).Milliseconds;
        List<double> bare = [], game = [];
        for (int run = 0; run < Runs; run++)
        {
            bare.Add(Probe.Run(OpenBareWindow).Milliseconds);
            game.Add(Probe.Run(ReachMainMenu, userFolder.Path).Milliseconds);
        }

        var (bareTime, gameTime) = (bare.Median(), game.Median());
        yield return new(
            "launch to main menu",
            gameTime / bareTime,
            4,
            "x",
            $"{gameTime:0} ms, the first {first:0} ms; a bare window {bareTime:0} ms");
    }

    /// <summary>Reports the peak memory.</summary>
    public static void OpenBareWindow(Action<double[]> report, IReadOnlyList<string> arguments)
    {
        using var window = new BareWindow();
        window.ClearAndSwap();
        report([Probe.PeakMegabytes]);
    }

    // Launches as the game's program does, on the user folder given, without the walkthrough player's bookkeeping.
    // Frames that count as long ones take the intro's wait out of the measurement.
    public static void ReachMainMenu(Action<double[]> report, IReadOnlyList<string> arguments)
    {
        var options = new LaunchOptions { Content = Repository.Content, UserData = arguments[0] };
        var settings = options.ToSettings();
        LaunchProfile.Start(settings.Folders.Writable);
        using var world = new World(settings);
        LogEntry? failure = null;
        world.Log.Written += entry => failure ??= entry.Level == LogLevel.Error ? entry : null;
        new GameLaunch(options.Scene, options.Debug).Start();
        using var window = new GameWindow(world, options.Fullscreen) { TakesInput = false };
        while (!GameChecks.SceneIsBound)
        {
            window.RunFrame(1);
            if (failure is not null)
                throw new InvalidOperationException($"The launch failed: {failure}");
        }

        window.RunFrame(Time.StandardFrame);
        report([Probe.PeakMegabytes]);
    }
}
