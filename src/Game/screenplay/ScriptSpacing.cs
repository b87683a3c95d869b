namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// The check that a script holds no blank where its grammar would take the blank for part of a word: beside a "#",
/// the parentheses of a command, the commas between its arguments, or the operators of a condition. Words of a text
/// keep their blanks.
/// </summary>
public static class ScriptSpacing
{
    /// <summary>What a misplaced blank makes of the command, or none.</summary>
    public static string? FaultOf(string command)
    {
        if (command.Length == 0)
            return null;
        if (char.IsWhiteSpace(command[0]) || char.IsWhiteSpace(command[^1]))
            return $"\"{command}\" has a blank beside its \"#\", so it would be shown as a line of text";

        var open = command.IndexOf('(');
        if (open <= 0)
            return null;
        if (char.IsWhiteSpace(command[open - 1]) || (open + 1 < command.Length && char.IsWhiteSpace(command[open + 1])))
            return $"\"{command}\" has a blank beside its \"(\"";

        var closes = command[^1] == ')';
        var inner = command.AsSpan(open + 1, command.Length - open - (closes ? 2 : 1));
        if (closes && inner.Length > 0 && char.IsWhiteSpace(inner[^1]))
            return $"\"{command}\" has a blank before its \")\"";

        var word = command.AsSpan(0, open);
        if (word is "if" or "elseif")
            return Condition.BlankFault(inner) is { } fault ? $"\"{command}\" cannot be read: {fault.TrimEnd('.')}" : null;

        for (var comma = inner.IndexOf(','); comma >= 0; comma = NextComma(inner, comma))
        {
            if ((comma > 0 && char.IsWhiteSpace(inner[comma - 1]))
                || (comma + 1 < inner.Length && char.IsWhiteSpace(inner[comma + 1])))
                return $"\"{command}\" has a blank beside a comma between its arguments";
        }

        return null;
    }

    private static int NextComma(ReadOnlySpan<char> text, int after) =>
        text[(after + 1)..].IndexOf(',') is >= 0 and var next ? after + 1 + next : -1;
}
