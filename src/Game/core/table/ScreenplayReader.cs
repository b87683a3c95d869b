namespace Kestrelmoor.Game.Core;

/// <summary>Reads a screenplay: the order of the rows, then a line of tab-separated cells per row.</summary>
public static class ScreenplayReader
{
    /// <summary>Row types run from 0 to one below this.</summary>
    public const int TypeCount = 30;

    /// <summary>A further valid type, which the statistics leave out.</summary>
    public const int UncountedType = 123;

    /// <exception cref="InvalidDataException">The text is not a screenplay; the message names the line.</exception>
    public static (ScreenplayTable Table, int[] Order) Read(TextLines text)
    {
        if (text.Lines.Length < 2)
            throw Invalid(text, 0, "the screenplay has no rows");

        var order = ReadOrder(text);
        var table = new ScreenplayTable(text.Lines.Length - 1);
        for (var row = 0; row < table.Count; row++)
            ReadRow(text, table[row]);

        return (table, order);
    }

    private static int[] ReadOrder(TextLines text) =>
    [
        .. text.Lines[0].Split(',').Select((entry, position) =>
            string.IsNullOrWhiteSpace(entry) ? position
            : Numbers.TryParse(entry, out int row) ? row
            : throw Invalid(text, 0, $"\"{entry}\" in the order of rows is not a whole number")),
    ];

    private static void ReadRow(TextLines text, ScreenplayRow row)
    {
        var line = row.Index + 1;
        var cells = text.Lines[line].Split('\t');
        if (cells.Length > ScreenplayRow.Columns)
            throw Invalid(text, line, $"row {row.Index} has {cells.Length} cells, at most {ScreenplayRow.Columns} fit");
        if (!string.IsNullOrWhiteSpace(cells[0]) && !IsType(cells[0]))
        {
            var words = Numbers.TryParse(cells[0], out int _)
                ? ""
                : $"; a row type is {RowWords.WordsOf(typeof(Data.ObjTypes), cells[0])}";
            throw Invalid(text, line, $"\"{cells[0]}\" in row {row.Index} is not a row type{words}");
        }

        cells.CopyTo(row.Cells);
    }

    private static bool IsType(string cell) =>
        Numbers.TryParse(cell, out int type) && type is (>= 0 and < TypeCount) or UncountedType;

    private static InvalidDataException Invalid(TextLines text, int line, string reason) =>
        new($"{text.Source}, line {line + 1}: {reason}.");
}
