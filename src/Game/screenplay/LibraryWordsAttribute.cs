namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// The command words that a function library answers, so that a word which neither the built-in commands nor any
/// library answers can be told from a typing mistake before and while a script runs.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LibraryWordsAttribute(params string[] words) : Attribute
{
    public IReadOnlyList<string> Words { get; } = words;
}
