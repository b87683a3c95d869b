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

    // A missed budget is reported and does not fail the run: timings depend on what else the machine is doing.
    private static int Main(string[] arguments)
    {
        Numbers.UseInvariantCulture();
        if (arguments is [Probe.Switch, var probe, .. var rest])
        {
            Probe.RunHere(probe, rest);
            return 0;
        }

        if (!arguments.All(Groups.ContainsKey))
        {
            Console.Error.WriteLine($"Usage: bench [{string.Join("] [", Groups.Keys)}]");
            return 2;
        }

        List<Figure> figures = [];
        foreach (var (name, measure) in Groups.Where(group => arguments is [] || arguments.Contains(group.Key)))
        {
            Console.Error.WriteLine($"Measuring {name} ...");
            figures.AddRange(measure());
        }

        Console.WriteLine(Figure.Table(figures));
        return 0;
    }
}
