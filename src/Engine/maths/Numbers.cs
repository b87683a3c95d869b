using System.Globalization;

namespace Kestrelmoor.Engine;

/// <summary>Numbers as game data writes them: the same text under every system language.</summary>
public static class Numbers
{
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seven significant digits, so that 0.85 stays 0.85, and never "-0".</summary>
    public static string Format(float value) => value == 0 ? "0" : value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Allows surrounding white space and a leading sign.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Takes finite numbers only, and no thousands separator: "0,25" is not 25.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static int ParseInt(ReadOnlySpan<char> text) =>
        TryParse(text, out int value) ? value : throw new FormatException($"\"{text}\" is not a whole number.");

    public static float ParseFloat(ReadOnlySpan<char> text) =>
        TryParse(text, out float value) ? value : throw new FormatException($"\"{text}\" is not a number.");

    /// <summary>Makes every thread format and parse in the invariant culture, interpolated texts included.</summary>
    public static void UseInvariantCulture() =>
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
}
