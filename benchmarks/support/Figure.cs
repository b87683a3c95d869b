namespace Kestrelmoor.Benchmarks;

/// <summary>One line of the report: a measured value, of which less is better, and the most that is allowed.</summary>
internal sealed record Figure(string What, double Value, double Budget, string Unit, string Reference = "")
{
    private string[] Cells =>
        [What, $"{Value:0.###} {Unit}", $"{Budget:0.###} {Unit}", Value <= Budget ? "met" : "MISSED", Reference];

    public static string Table(IEnumerable<Figure> figures)
    {
        string[][] rows = [["What", "Measured", "Budget", "", "Reference"], .. figures.Select(figure => figure.Cells)];
        string Padded(string cell, int column) => cell.PadRight(rows.Max(row => row[column].Length));
        return string.Join('\n', rows.Select(row => string.Join("  ", row.Select(Padded)).TrimEnd()));
    }
}
