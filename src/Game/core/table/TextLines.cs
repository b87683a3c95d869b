namespace Kestrelmoor.Game.Core;

/// <summary>The lines of a text, and where it came from for error messages.</summary>
public sealed record TextLines(string Source, string[] Lines)
{
    /// <summary>Splits at line feeds only, dropping a byte-order mark.</summary>
    public static TextLines Split(string source, string text) => new(source, text.TrimStart('\uFEFF').Split('\n'));
}
