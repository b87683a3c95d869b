/*
 * Measures chosen groups of budgets and prints one table of them. The same program also serves as
 * its own child process, so Main first looks for the two child switches and answers those on
 * standard output, which the parent reads back. Otherwise it measures here, then in child
 * processes on fewer cores or with the shader cache off, and Beside merges the results. Progress
 * goes to standard error, so it never mixes with the figures.
 */
namespace Kestrelmoor.Benchmarks;

internal static class Program
{
    /// <summary>
    /// The order here is the order of measuring, whatever the order of the arguments: "memory
    /// launch" still runs launch first.
    /// </summary>
    private static readonly OrderedDictionary<string, Func<IEnumerable<Figure>>> Groups = new()
    {
        ["launch"] = LaunchBudget.Measure,
        ["frames"] = DrawnFrameBudget.Measure,
        ["logic"] = LogicFrameBudget.Measure,
        ["scenes"] = SceneChangeBudget.Measure,
        ["memory"] = MemoryBudget.Measure,
        ["micro"] = MicroBudgets.Measure,
    };

    // The groups whose figures a first run changes: it builds every shader anew.
    private static readonly string[] FirstRunGroups = ["launch", "frames", "scenes"];

    private static string Usage =>
        $"Usage: bench [{CoreCount.Switch} N] [{string.Join("] [", Groups.Keys)}]\n"
        + $"  {CoreCount.Switch} N  measures on N cores as well, beside all those of the machine\n"
        + $"  {string.Join(", ", FirstRunGroups)} are measured on a first run as well, with the driver's shader cache off";

    // A missed budget is reported and does not fail the run: timings depend on what else the machine is doing.
    private static int Main(string[] arguments)
    {
        // Comes before the branches, because a probe writes its numbers, and its parent parses
        // them, in the current culture.
        Numbers.UseInvariantCulture();
        switch (arguments)
        {
            case [Probe.Switch, var probe, .. var rest]:
                Probe.RunHere(probe, rest);
                return 0;
            case [CoreCount.ChildSwitch, .. var groups]:
                foreach (var figure in Measure(groups))
                    Console.WriteLine(figure.ToLine());
                return 0;
        }

        int? fewer = null;
        if (arguments is [CoreCount.Switch, var count, .. var others])
        {
            if (!Numbers.TryParse(count, out int cores) || cores < 1)
                return Fail($"{CoreCount.Switch} takes a number of cores, not \"{count}\".");
            // With 8 cores, "--cores 2" adds a second measurement, while "--cores 8" or more
            // leaves this null and adds none.
            if (cores < Environment.ProcessorCount)
                fewer = cores;
            arguments = others;
        }

        // No names at all pass this check, and Measure takes an empty list as every group.
        if (!arguments.All(Groups.ContainsKey))
            return Fail(Usage);

        var own = Measure(arguments);
        List<Figure> beside = fewer is { } at ? [.. CoreCount.Measure(at, arguments)] : [];
        string[] firstRun = [.. FirstRunGroups.Where(group => arguments is [] || arguments.Contains(group))];
        if (firstRun.Length > 0)
        {
            Console.Error.WriteLine($"Measuring {string.Join(", ", firstRun)} on a first run ...");
            // A child process is needed even on all cores, as the cache is turned off by an
            // environment variable set at its start.
            beside.AddRange(CoreCount.Measure(Environment.ProcessorCount, firstRun, firstRun: true));
            if (fewer is { } cores)
                beside.AddRange(CoreCount.Measure(cores, firstRun, firstRun: true));
        }

        Console.WriteLine(Figure.Table(Beside(own, beside)));
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }

    private static List<Figure> Measure(IReadOnlyList<string> chosen)
    {
        List<Figure> figures = [];
        foreach (var (name, measure) in Groups.Where(group => chosen is [] || chosen.Contains(group.Key)))
        {
            Console.Error.WriteLine($"Measuring {name} on {Environment.ProcessorCount} cores ...");
            // The groups are iterators, so their measuring happens while AddRange walks them.
            figures.AddRange(measure());
        }

        return figures;
    }

    // Each figure on fewer cores, or on a first run, comes right under the same one on all cores and measured again.
    private static IEnumerable<Figure> Beside(List<Figure> own, IEnumerable<Figure> others)
    {
        // Matched by What alone; a name missing from the lookup yields an empty sequence, so that
        // figure stands by itself.
        var byName = others.ToLookup(figure => figure.What);
        return own.SelectMany(figure => byName[figure.What].Prepend(figure));
    }
}
