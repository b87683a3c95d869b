namespace Kestrelmoor.Game.Core;

/// <summary>
/// Checks, when the screenplay is read, the scenes that it can load and the titles that it gives them. A scene that
/// is missing would otherwise be found only when the player first takes its way, as a door that does nothing.
/// </summary>
public static class SceneReferences
{
    // A message that lists more rows than this is no longer read to the end.
    private const int MostListed = 5;

    private static readonly (string Command, int Argument)[] Loaders = [("loadScene(", 0), ("setPlayer(", 1)];

    /// <summary>Refuses a screenplay whose rows, or the characters' first places, name a missing scene.</summary>
    /// <param name="starts">Further scene rows that the game starts in, with what they are for.</param>
    /// <exception cref="InvalidDataException">The message names each such row and the scene it names.</exception>
    public static void Check(ScreenplayTable table, string source, IEnumerable<(string What, int Row)> starts)
    {
        List<string> faults = [];
        foreach (var (what, row) in starts)
        {
            if (Fault(table, Numbers.Format(row)) is { } fault)
                faults.Add($"{what}: {fault}");
        }

        for (var row = 0; row < table.Count; row++)
            faults.AddRange(FaultsOf(table, table[row]));

        if (faults.Count > 0)
            throw new InvalidDataException($"{source}: {Listed(faults)}.");
    }

    /// <summary>
    /// Warns, in one message, of the rows whose text names a line that the text table does not have, such as a table
    /// cut short. Those texts then read as missing without a word of their own each time they are shown.
    /// </summary>
    public static void WarnOfMissingTexts(ScreenplayTable table, string source)
    {
        List<string> faults = [];
        List<int> missing = [];
        for (var row = 0; row < table.Count; row++)
        {
            if (Numbers.TryParse(table[row].Text, out int line) && !DisplayText.Has(line))
            {
                faults.Add($"row {row} names text {line}");
                missing.Add(line);
            }
        }

        DisplayText.TakeAsReported(missing);
        if (faults.Count > 0)
        {
            Log.Warning($"{source}: rows name texts that the text table of {Data.aText.Length} lines does not have: "
                + $"{Listed(faults)}.");
        }
    }

    private static IEnumerable<string> FaultsOf(ScreenplayTable table, ScreenplayRow row)
    {
        foreach (var cell in row.Cells.ToArray())
        {
            if (cell is null || !Loaders.Any(loader => cell.Contains(loader.Command, StringComparison.Ordinal)))
                continue;

            foreach (var command in ScriptInterpreter.CommandsOf(cell))
            {
                foreach (var (word, position) in Loaders)
                {
                    if (!command.StartsWith(word, StringComparison.Ordinal))
                        continue;

                    var args = new Arguments(command[word.Length..]);
                    var fault = args.Has(position) ? Fault(table, args[position]) : "it names no scene row";
                    if (fault is not null)
                        yield return $"row {row.Index}, \"{command}\": {fault}";
                }
            }
        }
    }

    private static string? Fault(ScreenplayTable table, string cell)
    {
        if (!Numbers.TryParse(cell, out int row))
            return $"\"{cell}\" is no row number";
        if (!table.Contains(row))
            return $"there is no row {row}";
        if (table[row].Type != Data.ObjTypes.Scene)
            return $"row {row} is no scene row";
        if (string.IsNullOrEmpty(table[row].EngineScene))
            return $"row {row} names no scene";


        var scene = table[row].EngineScene;
        return Scene.Exists(scene) ? null : $"row {row} names the scene \"{scene}\", which is missing";
    }

    private static string Listed(List<string> faults) =>
        string.Join("; ", faults.Take(MostListed))
        + (faults.Count > MostListed ? $"; and {faults.Count - MostListed} more" : "");
}
