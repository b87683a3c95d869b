/*
 * Times the reading of a large screenplay held in memory, built beforehand so that file access
 * stays out of the measurement.
 */
using BenchmarkDotNet.Attributes;

namespace Kestrelmoor.Benchmarks;

public class ScreenplayBenchmark
{
    private const int Rows = 20_000;

    private string text = "";

    /// <summary>Repeats the sample's rows that have a script, which are its longest.</summary>
    [GlobalSetup]
    public void WriteScreenplay()
    {
        string[] lines = File.ReadAllLines(Path.Combine(Repository.Content, "Screenplays", "screenplay.txt"));
        string[] scripted = [.. lines.Where(line => line.Contains('('))];
        // Cycles through the sample: with 3 scripted rows, row 4 takes index 1. The first line of
        // the file is put on top.
        var rows = Enumerable.Range(0, Rows).Select(row => scripted[row % scripted.Length]);
        text = string.Join('\n', rows.Prepend(lines[0]));
    }

    [Benchmark]
    public ScreenplayTable Read() => ScreenplayReader.Read(TextLines.Split("screenplay", text)).Table;
}
