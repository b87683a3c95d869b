using System.Diagnostics;

namespace Kestrelmoor.Benchmarks;

/// <summary>Runs the measurements again on fewer cores, in a process held to the first of those this one may use.</summary>
internal static class CoreCount
{
    public const string Switch = "--cores";
    public const string ChildSwitch = "--figures-at-cores";

    /// <summary>The cores that this process may run on, in order.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public static int[] Allowed()
    {
        long mask = (long)Process.GetCurrentProcess().ProcessorAffinity;
        int[] cores = [.. Enumerable.Range(0, 64).Where(core => (mask >> core & 1) != 0)];
        return cores.Length == Environment.ProcessorCount ? cores : [.. Enumerable.Range(0, Environment.ProcessorCount)];
    }

    /// <summary>
    /// The figures of the groups measured on <paramref name="cores"/> cores, with as many threads for the software
    /// renderer.
    /// </summary>
    /// <param name="firstRun">
    /// Whether the driver's shader cache is off, as on a player's first run; every session has a fresh user folder.
    /// </param>
    public static IEnumerable<Figure> Measure(int cores, IReadOnlyList<string> groups, bool firstRun = false)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException($"{Switch} holds a process to some cores with taskset, on Linux.");
        string list = string.Join(',', Allowed().Take(cores));
        var start = new ProcessStartInfo(
            "taskset", ["-c", list, "dotnet", typeof(CoreCount).Assembly.Location, ChildSwitch, .. groups])
        {
            RedirectStandardOutput = true,
            Environment = { ["LP_NUM_THREADS"] = Numbers.Format(cores) },
        };
        if (firstRun)
            start.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        using var process = Process.Start(start)
            ?? throw new InvalidOperationException("The measurements on fewer cores could not start.");
        List<Figure> figures = [];
        while (process.StandardOutput.ReadLine() is { } line)
            figures.Add(Figure.Parse(line) with { Cores = cores, FirstRun = firstRun });
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The measurements on {cores} cores failed.");
        return figures;
    }
}
