/*
 * Runs the benchmark classes through BenchmarkDotNet inside this process, without its log, and
 * turns their medians into figures.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Kestrelmoor.Benchmarks;

/// <summary>The budgets that BenchmarkDotNet measures.</summary>
internal static class MicroBudgets
{
    public static IEnumerable<Figure> Measure()
    {
        double script = Nanoseconds<InterpreterBenchmark>();
        // The median is in nanoseconds: 800 becomes 0.8 us and 1,250,000 scripts/s.
        yield return new("interpreter, one script", script / 1e3, 1, "us", $"{1e9 / script:N0} scripts/s");
        yield return new("reading a screenplay of 20,000 rows", Nanoseconds<ScreenplayBenchmark>() / 1e6, 100, "ms");
    }

    private static double Nanoseconds<TBenchmark>()
    {
        using var results = new TempFolder();
        var config = ManualConfig.CreateEmpty()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .AddLogger(NullLogger.Instance)
            .WithArtifactsPath(results.Path);
        // Single holds each class to one benchmark method and one set of parameters. A benchmark
        // without results has no statistics and throws.
        return BenchmarkRunner.Run<TBenchmark>(config).Reports.Single().ResultStatistics?.Median
            ?? throw new InvalidOperationException($"{typeof(TBenchmark).Name} failed.");
    }
}
