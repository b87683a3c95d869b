namespace Kestrelmoor.Game.Core;

/// <summary>The rows of a screenplay. A row's number is its identity everywhere in the game.</summary>
public sealed class ScreenplayTable
{
    private readonly ScreenplayRow[] rows;

    /// <summary>Makes a table in which every cell is unset.</summary>
    public ScreenplayTable(int count)
    {
        rows = new ScreenplayRow[count];
        for (var index = 0; index < count; index++)
            rows[index] = new ScreenplayRow(index);
    }

    public int Count => rows.Length;

    public ScreenplayRow this[int row] => Contains(row)
        ? rows[row]
        : throw new IndexOutOfRangeException($"The screenplay has no row {row}.");

    public string? this[int row, Data.ObjColumns column]
    {
        get => this[row][column];
        set => this[row][column] = value;
    }

    /// <summary>A cell whose column number comes from a script.</summary>
    public string? this[int row, int column]
    {
        get => this[row, (Data.ObjColumns)column];
        set => this[row, (Data.ObjColumns)column] = value;
    }

    public bool Contains(int row) => (uint)row < (uint)rows.Length;

    /// <summary>The first row that matches, or -1.</summary>
    public int IndexOf(Predicate<ScreenplayRow> match) => Array.FindIndex(rows, match);

    public ScreenplayTable Copy()
    {
        var copy = new ScreenplayTable(Count);
        CopyTo(copy);
        return copy;
    }

    /// <summary>Copies every cell into a table of the same size.</summary>
    public void CopyTo(ScreenplayTable other)
    {
        foreach (var row in rows)
            row.Cells.CopyTo(other[row.Index].Cells);
    }
}
