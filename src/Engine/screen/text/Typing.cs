namespace Kestrelmoor.Engine;

/// <summary>Editing at the end of a one-line text.</summary>
internal static class Typing
{
    public const string Caret = "|";

    public static string Apply(string text, string typed)
    {
        foreach (char character in typed)
        {
            if (character == '\b' && text.Length > 0)
                text = text[..^(text.Length > 1 && char.IsLowSurrogate(text[^1]) ? 2 : 1)];
            else if (!char.IsControl(character))
                text += character;
        }
        return text;
    }
}
