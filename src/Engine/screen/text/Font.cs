/*
 * Wraps a regular typeface and an optional bold one, and hands out Skia fonts by size and weight,
 * each made on first request and then kept for the life of the object. Read gives a font without a
 * bold face; the system font is looked up once, when Default is first used.
 */
using SkiaSharp;

namespace Kestrelmoor.Engine;

/// <summary>A typeface: a TrueType or OpenType file of the content, or the system's.</summary>
public sealed class Font : Asset
{
    private static readonly string[] SystemFamilies = ["DejaVu Sans", "Segoe UI", "Helvetica Neue", "Arial"];
    private static readonly Lazy<Font> System = new(FindSystemFont);

    private readonly SKTypeface regular;
    private readonly SKTypeface? bold;
    private readonly Dictionary<(int Size, bool Bold), SKFont> sizes = [];

    private Font(SKTypeface regular, SKTypeface? bold) => (this.regular, this.bold) = (regular, bold);

    /// <summary>The typeface of texts that name none.</summary>
    public static Font Default => System.Value;

    public static Font Read(string path) =>
        new(SKTypeface.FromData(SKData.CreateCopy(BoundedFile.ReadBytes(path))) ?? throw new InvalidDataException("This is not a font."), null);

    internal SKFont AtSize(int size, bool heavy)
    {
        if (sizes.TryGetValue((size, heavy), out var font))
            return font;
        // Without a bold face, heavy letters come from the regular one, which Skia then thickens
        // through Embolden.
        return sizes[(size, heavy)] = new SKFont(heavy ? bold ?? regular : regular, size)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            Embolden = heavy && bold is null,
        };
    }

    private static Font FindSystemFont()
    {
        var installed = SKFontManager.Default.GetFontFamilies();
        // The earliest listed family that is installed wins; with none, the null name makes Skia
        // choose its default.
        string? family = SystemFamilies.FirstOrDefault(installed.Contains);
        return new(SKTypeface.FromFamilyName(family), SKTypeface.FromFamilyName(family, SKFontStyle.Bold));
    }
}
