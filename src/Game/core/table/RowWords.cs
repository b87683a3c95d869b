using System.Buffers;
using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Game.Core;

/// <summary>
/// Checks, when the screenplay is read, the cells that the game reads later as words and commands: a thing's
/// interaction, walk and special columns, which hold the number of a word, its state, and the commands of its
/// scripts. A wrong one would otherwise be found only at a click, as a thing that does nothing.
/// </summary>
public static class RowWords
{
    // A message that lists more faults than this is no longer read to the end.
    private const int MostListed = 5;

    private static readonly (ObjColumns Column, string Key, Type Words)[] WordColumns =
    [
        (ObjColumns.flag, "interaction", typeof(Flags)),
        (ObjColumns.flag2, "walk", typeof(WalkFlags)),
        (ObjColumns.flag3, "special", typeof(SpecialFlags)),
    ];

    private static readonly string[] States =
        [StateWords.Present, StateWords.Absent, StateWords.Scenery, StateWords.Invisible];

    private static readonly (ObjColumns Column, string Key)[] ScriptColumns =
        [(ObjColumns.look, "look"), (ObjColumns.interact, "use")];

    /// <summary>Refuses a table with a word cell that holds no number, or a command that is not whole.</summary>
    /// <exception cref="InvalidDataException">The message names each such row, its column and the fix.</exception>
    public static void Check(ScreenplayTable table, string source)
    {
        List<string> faults = [];
        for (var index = 0; index < table.Count; index++)
        {
            var row = table[index];
            if (row.Type is null)
                continue;

            foreach (var (column, key, words) in WordColumns)
            {
                if (WordFault(row[column], words) is { } fault)
                    faults.Add($"row {index}, column {(int)column} ({key}): {fault}");
            }

            if (StateFault(row) is { } state)
                faults.Add($"row {index}, column {(int)ObjColumns.values} (value): {state}");

            foreach (var (column, key) in ScriptColumns)
            {
                foreach (var command in ScriptInterpreter.CommandsOf(row[column] ?? ""))
                {
                    if ((CommandFault(command) ?? SetStateFault(table, command) ?? UnknownWordFault(command)) is { } fault)
                        faults.Add($"row {index}, column {(int)column} ({key}): {fault}");
                }
            }
        }

        if (faults.Count > 0)
        {
            throw new InvalidDataException(
                $"{source}: {string.Join("; ", faults.Take(MostListed))}"
                + (faults.Count > MostListed ? $"; and {faults.Count - MostListed} more." : "."));
        }
    }

    // A blank cell is read as the first word where it is read at all, so only a cell with text in it can be wrong.
    private static string? WordFault(string? cell, Type words)
    {
        if (string.IsNullOrWhiteSpace(cell) || Numbers.TryParse(cell, out int _))
            return null;

        return $"\"{cell}\" is not {WordsOf(words, cell)}";
    }

    /// <summary>The words of a cell with their numbers, and the number of the word that the cell meant, if any.</summary>
    public static string WordsOf(Type words, string cell)
    {
        var names = Enum.GetNames(words);
        var named = names.Select(name => $"{name} {NumberOf(words, name)}");
        var meant = names.FirstOrDefault(name => name.Equals(cell.Trim(), StringComparison.OrdinalIgnoreCase));
        var fix = meant is null ? "" : $"; for {meant} the cell holds {NumberOf(words, meant)}";
        return $"one of {string.Join(", ", named)}: the cell holds the number of its word{fix}";
    }

    private static int NumberOf(Type words, string name) => Convert.ToInt32(Enum.Parse(words, name));


    // Another value leaves a thing as the scene has it, which may be meant; a state word in other capitals is not.
    private static string? StateFault(ScreenplayRow row)
    {
        if (!IsThing(row) || row.Value is not { } value || MeantState(value) is not { } meant)
            return null;

        return $"\"{value}\" is no state; the states are {string.Join(", ", States)}: write {meant}";
    }

    // The same for a state that a script sets: the thing would stay as it was.
    private static string? SetStateFault(ScreenplayTable table, string command)
    {
        if (!command.StartsWith("set(", StringComparison.Ordinal)
            || command[4..^1].Split(',') is not [var target, var value]
            || !Numbers.TryParse(target.Trim(), out int row)
            || row < 0
            || row >= table.Count
            || !IsThing(table[row])
            || MeantState(value.Trim()) is not { } meant)
        {
            return null;
        }

        return $"the command \"{command}\" sets a state in other capitals than the game's: write set({target},{meant})";
    }

    private static bool IsThing(ScreenplayRow row) =>
        row.Type is ObjTypes.Button or ObjTypes.Object or ObjTypes.Door or ObjTypes.Player or ObjTypes.HotSpot;

    private static string? MeantState(string value) =>
        States.FirstOrDefault(state => state.Equals(value, StringComparison.OrdinalIgnoreCase)) is { } meant
            && meant != value
            ? meant
            : null;

    // A word that no command has is shown as a line of text, and what it was meant to do is left undone.
    private static string? UnknownWordFault(string command)
    {
        var word = ScriptInterpreter.CommandWord(command);
        if (word.IsEmpty || !command.EndsWith(')') || !char.IsAsciiLetter(word[0])
            || word.ContainsAnyExcept(CommandWordCharacters) || CommandTable.IsWord(word))
        {
            return null;
        }

        var meant = CommandTable.NearestWord(word.ToString()) is { } nearest ? $"; did you mean {nearest}?" : "";
        return $"the command \"{command}\" starts with \"{word}\", which is no command word, so it would be shown as "
            + $"a line of text{meant}";
    }

    private static readonly SearchValues<char> CommandWordCharacters =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_");

    private static string? CommandFault(string command)
    {
        var depth = 0;
        foreach (var character in command)
        {
            depth += character switch { '(' => 1, ')' => -1, _ => 0 };
            if (depth < 0)
                return $"the command \"{command}\" closes a \")\" that it has not opened";
        }

        return depth > 0 || (command.Contains('(') && !command.TrimEnd('\r').EndsWith(')'))
            ? $"the command \"{command}\" has no closing \")\""
            : null;
    }
}
