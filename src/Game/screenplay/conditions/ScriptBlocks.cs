namespace Kestrelmoor.Game.Screenplay;

/// <summary>The words that form blocks, and the check that a script's blocks are whole.</summary>
public static class ScriptBlocks
{
    public enum Word { None, If, ElseIf, Else, Endif }

    /// <summary>The block word that the command is, by the same test as the dispatcher's.</summary>
    public static Word WordOf(string command)
    {
        // Most commands are no block word, and tell so by their first letter.
        if (command is not ['e' or 'i', ..])
            return Word.None;

        return command switch
        {
            "else" => Word.Else,
            "endif" => Word.Endif,
            _ => ScriptInterpreter.CommandWord(command) switch
            {
                "if" => Word.If,
                "elseif" => Word.ElseIf,
                _ => Word.None,
            },
        };
    }

    /// <summary>What keeps the blocks of these commands from being whole, or none when they are.</summary>
    public static string? FaultOf(ReadOnlySpan<string> commands)
    {
        var depth = 0;
        foreach (var command in commands)
        {
            var word = WordOf(command);
            if (word == Word.If)
                depth++;
            else if (word != Word.None && depth == 0)
                return $"\"{command}\" has no \"if(\" before it";
            else if (word == Word.Endif)
                depth--;
        }

        return depth > 0 ? $"\"{LastOpenIf(commands)}\" has no \"endif\"" : null;
    }

    private static string LastOpenIf(ReadOnlySpan<string> commands)
    {
        var open = new Stack<string>();
        foreach (var command in commands)
        {
            if (WordOf(command) == Word.If)
                open.Push(command);
            else if (WordOf(command) == Word.Endif)
                open.Pop();
        }

        return open.Peek();
    }

    /// <summary>
    /// Logs each look and use script of the table whose blocks are not whole, and each of their commands that a
    /// misplaced blank spoils, by its row.
    /// </summary>
    public static void Report(ScreenplayTable table, string source)
    {
        for (var row = 0; row < table.Count; row++)
        {
            foreach (var column in (ReadOnlySpan<Data.ObjColumns>)[Data.ObjColumns.look, Data.ObjColumns.interact])
            {
                if (table[row, column] is not { Length: > 0 } script)
                    continue;
                var commands = ScriptInterpreter.CommandsOf(script);
                var where = $"{source}, row {row}: the {NameOf(column)} script";
                if (FaultOf(commands) is { } fault)
                    Log.Error($"{where} is unbalanced: {fault}.");
                foreach (var command in commands)
                {
                    if (ScriptSpacing.FaultOf(command) is { } blank)
                        Log.Error($"{where} is refused: {blank}.");
                }
            }
        }
    }

    /// <summary>How a message names a script column.</summary>
    public static string NameOf(Data.ObjColumns column) => column switch
    {
        Data.ObjColumns.look => "look",
        Data.ObjColumns.interact => "use",
        _ => $"column {(int)column}",
    };
}
