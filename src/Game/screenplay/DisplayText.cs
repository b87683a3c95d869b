namespace Kestrelmoor.Game.Screenplay;

/// <summary>Turns what a cell or an argument says into what the player reads.</summary>
public static class DisplayText
{
    /// <summary>A whole number stands for that line of the text table; any other text stands for itself.</summary>
    public static string Lookup(string? cell) => Numbers.TryParse(cell, out int id) ? Line(id) : cell ?? "";

    /// <summary>For a text that must never stop what it adorns: a number beyond the table gives nothing.</summary>
    public static string LookupOrEmpty(string? cell) =>
        Numbers.TryParse(cell, out int id) && (id < 0 || id >= Data.aText.Length) ? "" : Lookup(cell);

    /// <summary>The looked-up text without its speech reference, with "+" shown as ",".</summary>
    public static string Of(string? cell) => SpeechText.Parse(Lookup(cell)).Display;

    /// <summary>As <see cref="Of"/>, with "$" shown as a line break.</summary>
    public static string WithLineBreaks(string? cell) => Of(cell).Replace('$', '\n');

    /// <summary>A line of the text table.</summary>
    public static string Line(int id) => id >= 0 && id < Data.aText.Length
        ? Data.aText[id].TrimEnd('\r')
        : throw new FormatException($"The text table has no line {id}.");
}
