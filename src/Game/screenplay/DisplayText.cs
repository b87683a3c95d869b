namespace Kestrelmoor.Game.Screenplay;

/// <summary>Turns what a cell or an argument says into what the player reads.</summary>
public static class DisplayText
{
    /// <summary>A whole number stands for that line of the text table; any other text stands for itself.</summary>
    public static string Lookup(string? cell) => Numbers.TryParse(cell, out int id) ? Line(id) : cell ?? "";

    /// <summary>For a text that must never stop what it adorns: a number beyond the table gives nothing.</summary>
    public static string LookupOrEmpty(string? cell) =>
        Numbers.TryParse(cell, out int id) && !Has(id) ? "" : Lookup(cell);

    /// <summary>
    /// For a text that names what the player sees or chooses, such as a dialog line or a tooltip: a number beyond the
    /// table, as in a table cut short, gives nothing, and is named the first time only.
    /// </summary>
    public static string LookupNamingMissing(string? cell)
    {
        if (!Numbers.TryParse(cell, out int id) || Has(id))
            return Lookup(cell);

        if (TakeAsReported([id]))
            Log.Error($"The text table has no line {Numbers.Format(id)}; it reads as empty.");
        return "";
    }

    /// <summary>The looked-up text without its speech reference, with "+" shown as ",".</summary>
    public static string Of(string? cell) => SpeechText.Parse(LookupNamingMissing(cell)).Display;

    /// <summary>As <see cref="Of"/>, with "$" shown as a line break.</summary>
    public static string WithLineBreaks(string? cell) => Of(cell).Replace('$', '\n');

    // The missing lines named so far, for the text table they are missing from.
    private static string[]? reportedFor;
    private static readonly HashSet<int> Reported = [];

    public static bool Has(int id) => id >= 0 && id < Data.aText.Length;

    /// <summary>A line of the text table; a command that names one beyond it fails by name.</summary>
    public static string Line(int id) => Has(id)
        ? Data.aText[id].TrimEnd('\r')
        : throw new FormatException($"The text table has no line {id}.");

    /// <summary>Notes missing lines as named; true if one of them had not been.</summary>
    public static bool TakeAsReported(IEnumerable<int> ids)
    {
        if (!ReferenceEquals(reportedFor, Data.aText))
        {
            reportedFor = Data.aText;
            Reported.Clear();
        }

        var any = false;
        foreach (var id in ids)
            any |= Reported.Add(id);
        return any;
    }
}
