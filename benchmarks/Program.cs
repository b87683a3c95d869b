namespace Kestrelmoor.Benchmarks;

internal static class Program
{
    private static readonly OrderedDictionary<string, Func<IEnumerable<Figure>>> Groups = new()
    {
        ["launch"] = LaunchBudget.Measure,
        ["frames"] = DrawnFrameBudget.Measure,
        ["logic"] = LogicFrameBudget.Measure,
        ["scenes"] = SceneChangeBudget.Measure,
        ["memory"] = MemoryBudget.Measure,
        ["micro"] = MicroBudgets.Measure,
    };

    private static string Usage =>
        $"Usage: bench [{CoreCount.Switch} N] [{string.Join("] [", Groups.Keys)}]\n"
        + $"  {CoreCount.Switch} N  measures on N cores as well, beside all those of the machine";

    // A missed budget is reported and does not fail the run: timings depend on what else the machine is doing.
    private static int Main(string[] arguments)
    {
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
            if (cores < Environment.ProcessorCount)
                fewer = cores;
            arguments = others;
        }

        if (!arguments.All(Groups.ContainsKey))
            return Fail(Usage);

        var own = Measure(arguments);
        var figures = fewer is { } at ? Beside(own, CoreCount.Measure(at, arguments)) : own;
        Console.WriteLine(Figure.Table(figures));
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
            figures.AddRange(measure());
        }

        return figures;
    }

    // Each figure on fewer cores comes right under the same one on all of them.
    private static IEnumerable<Figure> Beside(List<Figure> own, IEnumerable<Figure> fewer)
    {
        var byName = fewer.ToLookup(figure => figure.What);
        return own.SelectMany(figure => byName[figure.What].Prepend(figure));
    }
}
