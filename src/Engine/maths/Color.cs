/*
 * Holds a colour as four floats and does its arithmetic through Vector4: ToVector unpacks the
 * channels, the vector operation treats alpha like the rest, and From packs the result. Nothing
 * here clamps a channel, so a product can leave the range 0 to 1. TryParse goes from hex digits to
 * bytes and then through FromBytes.
 */
using System.Globalization;

namespace Kestrelmoor.Engine;

/// <summary>A colour with channels from 0 to 1, as they are shown on screen.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>The tint that leaves a screen picture as it is.</summary>
    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 1, 0);

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    /// <summary>
    /// Scales alpha too: White * 0.5f is half transparent as well as grey.
    /// </summary>
    public static Color operator *(Color color, float factor) => From(color.ToVector() * factor);

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color FromBytes(int r, int g, int b, int a = 255) => From(new Vector4(r, g, b, a) / 255);

    public static Color Lerp(Color from, Color to, float factor) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(factor)));

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        // Padding with 'f' makes six digits opaque: "#ff8000" is read as ff8000ff, which gives the
        // bytes 255, 128, 0 and 255. Null text fails the pattern and returns false.
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.AllowHexSpecifier, null, out uint value))
        {
            return false;
        }

        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    public readonly Vector4 ToVector() => new(R, G, B, A);
}
