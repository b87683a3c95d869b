namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// One script in the queue. While it runs, its blocks lie on a layer of their own, so that a block that it leaves open,
/// or an "else" or "endif" that it has too many, ends with it and cannot reach the scripts after it.
/// </summary>
internal sealed class ScriptScope(ScriptScope? caller, (int Row, int Column)? cell = null)
{
    /// <summary>The row and column that the script was taken from; none for a script handed in as text.</summary>
    public (int Row, int Column)? Cell { get; } = cell;

    /// <summary>How a message names the script: by its row, or by the nearest caller that has one.</summary>
    public string Name => Cell is var (row, column)
        ? $"the {ScriptBlocks.NameOf((Data.ObjColumns)column)} script of row {row}"
        : Caller?.Name ?? "a script";

    /// <summary>The script that runs this one in the middle of its own, as "fx" does; none for a script of its own.</summary>
    public ScriptScope? Caller { get; } = caller;

    /// <summary>How many scripts this one runs inside: 0 for a script of its own.</summary>
    public int Depth { get; } = caller is null ? 0 : caller.Depth + 1;

    /// <summary>The index of the script's own layer while it runs.</summary>
    public int Base { get; set; }
}
