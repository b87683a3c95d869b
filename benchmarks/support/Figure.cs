using System.Globalization;

namespace Kestrelmoor.Benchmarks;

/// <summary>One line of the report: a measured value, of which less is better, and the most that is allowed.</summary>
internal sealed record Figure(string What, double Value, double Budget, string Unit, string Reference = "")
{
    /// <summary>The cores that the measurement ran on.</summary>
    public int Cores { get; init; } = Environment.ProcessorCount;

    /// <summary>Whether it was measured as on a first run, with nothing cached by the driver.</summary>
    public bool FirstRun { get; init; }

    private string[] Cells =>
    [
        What, Numbers.Format(Cores), FirstRun ? "first" : "", $"{Value:0.###} {Unit}", $"{Budget:0.###} {Unit}",
        Value <= Budget ? "met" : "MISSED", Reference,
    ];

    public static string Table(IEnumerable<Figure> figures)
    {
        string[][] rows =
            [["What", "Cores", "Run", "Measured", "Budget", "", "Reference"], .. figures.Select(figure => figure.Cells)];
        string Padded(string cell, int column) => cell.PadRight(rows.Max(row => row[column].Length));
        return string.Join('\n', rows.Select(row => string.Join("  ", row.Select(Padded)).TrimEnd()));
    }

    /// <summary>The figure as one line that <see cref="Parse"/> reads back, for a measurement in another process.</summary>
    public string ToLine() => string.Join(
        '\t', What, Value.ToString("R", CultureInfo.InvariantCulture), Budget.ToString("R", CultureInfo.InvariantCulture),
        Unit, Reference);

    public static Figure Parse(string line) => line.Split('\t') is [var what, var value, var budget, var unit, var reference]
        ? new(what, double.Parse(value, CultureInfo.InvariantCulture), double.Parse(budget, CultureInfo.InvariantCulture),
            unit, reference)
        : throw new FormatException($"Not a figure: {line}");
}
