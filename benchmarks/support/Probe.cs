using System.Diagnostics;

namespace Kestrelmoor.Benchmarks;

/// <summary>Runs a measurement in a process of its own, as launch time and peak memory need.</summary>
internal static class Probe
{
    public const string Switch = "--probe";

    private static readonly Func<double[]>[] Known =
        [LaunchBudget.OpenBareWindow, LaunchBudget.ReachMainMenu, MemoryBudget.TourTheStory];

    public static double PeakMegabytes => Process.GetCurrentProcess().PeakWorkingSet64 / 1e6;

    /// <summary>What the probe returned, and the time from starting its process until it had that.</summary>
    public static (double[] Values, double Milliseconds) Run(Func<double[]> probe)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Probe).Assembly.Location, Switch, probe.Method.Name])
        {
            RedirectStandardOutput = true,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        string line = process.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException($"The probe {probe.Method.Name} failed.");
        double elapsed = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return ([.. line.Split(' ').Select(double.Parse)], elapsed);
    }

    public static void RunHere(string name) =>
        Console.WriteLine(string.Join(' ', Known.Single(probe => probe.Method.Name == name)()));
}
