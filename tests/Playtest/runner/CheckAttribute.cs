namespace Kestrelmoor.Playtest;

/// <summary>
/// Makes <c>static string? (Session session, string rest)</c> a check for "expect" and "until". It gives null if it
/// holds, and otherwise what it found.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CheckAttribute(string word) : WordAttribute(word);
