using System.Diagnostics;

namespace Kestrelmoor.Benchmarks;

/// <summary>A measurement that reports its figures once it has reached its state, before it tears anything down.</summary>
internal delegate void ProbeBody(Action<double[]> report, IReadOnlyList<string> arguments);

/// <summary>Runs a measurement in a process of its own, as launch time and peak memory need.</summary>
internal static class Probe
{
    public const string Switch = "--probe";

    private static readonly ProbeBody[] Known =
        [LaunchBudget.OpenBareWindow, LaunchBudget.ReachMainMenu, MemoryBudget.TourTheStory];

    public static double PeakMegabytes => Process.GetCurrentProcess().PeakWorkingSet64 / 1e6;

    /// <summary>What the probe reported, and the time from starting its process until it did.</summary>
    /// <remarks>Closing the window and the sound device comes after the report, so it is no part of the time.</remarks>
    public static (double[] Values, double Milliseconds) Run(ProbeBody probe, params string[] arguments)
    {
        var start = new ProcessStartInfo(
            "dotnet", [typeof(Probe).Assembly.Location, Switch, probe.Method.Name, .. arguments])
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

    public static void RunHere(string name, IReadOnlyList<string> arguments) =>
        Known.Single(probe => probe.Method.Name == name)(
            values => Console.WriteLine(string.Join(' ', values)), arguments);
}
