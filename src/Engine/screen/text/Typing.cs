namespace Kestrelmoor.Engine;

/// <summary>Editing at the end of a one-line text.</summary>
internal static class Typing
{
    public const string Caret = "|";

    /// <summary>For the field that has the focus: keeps the keys from the game and applies what was typed.</summary>
    public static string Edit(string text)
    {
        World.Current.Devices.ClaimKeyboard();
        foreach (char character in Keyboard.TypedText)
        {
            if (character == '\b' && text.Length > 0)
                text = text[..^(text.Length > 1 && char.IsLowSurrogate(text[^1]) ? 2 : 1)];
            else if (!char.IsControl(character))
                text += character;
        }
        return text;
    }
}
