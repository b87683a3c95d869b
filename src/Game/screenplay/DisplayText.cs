namespace Kestrelmoor.Game.Screenplay;

// STANDIN(script)
public static class DisplayText
{
    public static string Lookup(string? cell) => cell ?? "";
    public static string WithLineBreaks(string? cell) => Lookup(cell);
}
