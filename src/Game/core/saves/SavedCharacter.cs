/*
 * Turns one character's save entry into a checked value and back; Parse refuses a malformed entry
 * with an exception, and the running character stays untouched until ApplyTo copies the value into
 * it.
 */
using static Kestrelmoor.Game.Characters.MainGameScript;

namespace Kestrelmoor.Game.Core;

/// <summary>A character's entry in a save: "flags~place~earlier place~...", the newest earlier place first.</summary>
internal sealed record SavedCharacter(bool[]? Components, PlayerPosition Place, PlayerPosition[] EarlierPlaces)
{
    public static SavedCharacter Parse(string entry)
    {
        if (entry.Split('~') is not [var flags, var place, .. var earlier])
            throw new FormatException($"\"{entry}\" is not a character.");

        // Empty flags give null, not an empty array, while Format writes both as empty text.
        // "1+0+1" gives true, false, true; anything but "1" counts as false.
        bool[]? components = flags == "" ? null : [.. flags.Split('+').Select(flag => flag == "1")];
        return new(components, ParsePlace(place), [.. earlier.Select(ParsePlace)]);
    }

    public string Format()
    {
        var flags = string.Join('+', (Components ?? []).Select(on => on ? "1" : "0"));
        return string.Join('~', [flags, FormatPlace(Place), .. EarlierPlaces.Select(FormatPlace)]);
    }

    public void ApplyTo(PlayerCharacter character)
    {
        character.components = Components;
        character.Place = Place;
        character.sceneStack.Clear();
        // Pushed from the oldest to the newest, since the array starts with the newest and that
        // one must end on top of the stack.
        for (var index = EarlierPlaces.Length - 1; index >= 0; index--)
            character.sceneStack.Push(EarlierPlaces[index]);
    }

    private static PlayerPosition ParsePlace(string text)
    {
        // The plus of an exponent would be taken for a separator: "1E+10+0+2+90+5" becomes
        // "1E10+0+2+90+5", which splits into the five parts.
        if (text.Replace("E+", "E").Split('+') is not [var x, var y, var z, var yaw, var scene])
            throw new FormatException($"\"{text}\" is not a place.");

        return new(Numbers.ParseInt(scene), new(ParseFinite(x), ParseFinite(y), ParseFinite(z)), ParseFinite(yaw));
    }

    private static float ParseFinite(string text) => Numbers.ParseFloat(text) is var number && float.IsFinite(number)
        ? number
        : throw new FormatException($"\"{text}\" is not a coordinate.");

    private static string FormatPlace(PlayerPosition place) => string.Join(
        '+',
        Numbers.Format(place.position.X),
        Numbers.Format(place.position.Y),
        Numbers.Format(place.position.Z),
        Numbers.Format(place.eulerY),
        Numbers.Format(place.sceneIndex));
}
