using System.Runtime.CompilerServices;
using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Game.Core;

/// <summary>
/// The sixteen cells of one row. A cell that the row's line did not reach is null, which differs from the empty text.
/// Cells stay text and are parsed at each use, so a change takes effect at once.
/// </summary>
public sealed class ScreenplayRow(int index)
{
    public const int Columns = 16;

    private CellArray cells;

    public int Index => index;

    public Span<string?> Cells => cells;

    public string? this[ObjColumns column]
    {
        get => cells[(int)column];
        set => cells[(int)column] = value;
    }

    /// <summary>The row type; none for a blank row.</summary>
    public ObjTypes? Type => string.IsNullOrWhiteSpace(cells[0]) ? null : (ObjTypes)Number(ObjColumns.type);

    public Flags Flag => (Flags)Number(ObjColumns.flag);

    public WalkFlags WalkFlag => (WalkFlags)Number(ObjColumns.flag2);

    /// <summary>The special flag; a blank cell means none.</summary>
    public SpecialFlags SpecialFlag => string.IsNullOrWhiteSpace(this[ObjColumns.flag3])
        ? SpecialFlags.Normal
        : (SpecialFlags)Number(ObjColumns.flag3);

    /// <summary>The name of the scene object that the row binds; a scene's name in the screenplay.</summary>
    public string? Name { get => this[ObjColumns.scene_name]; set => this[ObjColumns.scene_name] = value; }

    /// <summary>An item's picture.</summary>
    public string? Icon { get => this[ObjColumns.inv_icon]; set => this[ObjColumns.inv_icon] = value; }

    /// <summary>The engine scene that shows a scene row.</summary>
    public string? EngineScene { get => this[ObjColumns.engineScene]; set => this[ObjColumns.engineScene] = value; }

    /// <summary>A variable's value; a thing's state word (see <see cref="StateWords"/>).</summary>
    public string? Value { get => this[ObjColumns.values]; set => this[ObjColumns.values] = value; }

    /// <summary>Where the player walks to before a use or a look.</summary>
    public string? Waypoint { get => this[ObjColumns.waypoint]; set => this[ObjColumns.waypoint] = value; }

    /// <summary>What the player turns to; in a player row, the character's index.</summary>
    public string? LookAtPoint { get => this[ObjColumns.lookat_point]; set => this[ObjColumns.lookat_point] = value; }

    /// <summary>The display text or its number: tooltip, dialog line or scene title.</summary>
    public string? Text { get => this[ObjColumns.name]; set => this[ObjColumns.name] = value; }

    /// <summary>Runs on a look, on leaving a trigger and at the end of a close-up.</summary>
    public string? LookScript { get => this[ObjColumns.look]; set => this[ObjColumns.look] = value; }

    /// <summary>A thing's saved animation and place, or its manipulation value.</summary>
    public string? SavedState
    {
        get => this[ObjColumns.animationState];
        set => this[ObjColumns.animationState] = value;
    }

    /// <summary>The row's main script.</summary>
    public string? UseScript { get => this[ObjColumns.interact]; set => this[ObjColumns.interact] = value; }

    /// <summary>A thing's combination rows, or a scene's dialog rows, separated by commas.</summary>
    public string? RowList { get => this[ObjColumns.kombiList]; set => this[ObjColumns.kombiList] = value; }

    /// <summary>A cell as a whole number.</summary>
    /// <exception cref="FormatException">The cell holds something else, or is unset.</exception>
    public int Number(ObjColumns column) => Numbers.TryParse(this[column], out int number)
        ? number
        : throw new FormatException($"Row {index}, column {(int)column}: \"{this[column]}\" is not a whole number.");

    [InlineArray(Columns)]
    private struct CellArray
    {
        private string? first;
    }
}
