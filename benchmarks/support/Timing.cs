using System.Diagnostics;

namespace Kestrelmoor.Benchmarks;

internal static class Timing
{
    public static double Milliseconds(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The time of each run in milliseconds, after some runs that are not counted.</summary>
    public static double[] Sample(int warmUp, int runs, Action action) =>
        Enumerable.Range(0, warmUp + runs).Select(_ => Milliseconds(action)).ToArray()[warmUp..];

    public static double Median(this IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }
}
