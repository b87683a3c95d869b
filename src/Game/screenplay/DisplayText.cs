namespace Kestrelmoor.Game.Screenplay;

// STANDIN(script)
public static class DisplayText
{
    public static string Lookup(string? cell) => cell ?? "";
}
