/*
 * Renders text on a Skia surface and copies the pixels into a new texture. Paint sizes the surface
 * from the measured text plus a margin, draws all lines once with the edge paint, if the style has
 * one, and again in white, then converts the result. The size passed in must come from the same
 * style, because lines are aligned within its width.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestrelmoor.Engine;

/// <summary>Draws a text in white, with its dark edge, into a picture that is tinted when it is shown.</summary>
internal static class TextPainter
{
    private const int LargestSide = 4096;
    private static readonly SKColor EdgeColor = new(8, 10, 20, 230);

    /// <summary>Pixels around the measured rectangle, for the edge and for letters that overhang.</summary>
    public static int Margin(TextStyle style) => 2 + (int)(style.Face.Size / 5);

    public static Texture Paint(string text, TextStyle style, Vector2 size)
    {
        int margin = Margin(style);
        // At font size 20 the margin is 6, so a text of 100 by 25 gets a picture of 112 by 37.
        // Beyond the cap the text is cut off.
        int width = Math.Min((int)size.X + 2 * margin, LargestSide);
        int height = Math.Min((int)size.Y + 2 * margin, LargestSide);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Translate(margin, margin);

        // The edge goes first, so that the white letters cover its inner part.
        using (var edge = EdgePaint(style))
        {
            if (edge is not null)
                DrawLines(surface.Canvas, text, style, size.X, edge);
        }
        using (var fill = new SKPaint { Color = SKColors.White, IsAntialias = true })
            DrawLines(surface.Canvas, text, style, size.X, fill);

        return ToTexture(surface, width, height);
    }

    private static SKPaint? EdgePaint(TextStyle style)
    {
        // A stroke is centred on the letter's contour, so only half its width shows outside; hence
        // the doubled reach below.
        float reach = MathF.Max(1, style.Face.Size / 14);
        return style.Edge switch
        {
            TextEdge.Outline => new()
            {
                Color = EdgeColor,
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 2 * reach,
                StrokeJoin = SKStrokeJoin.Round,
            },
            TextEdge.Shadow => new()
            {
                ImageFilter = SKImageFilter.CreateDropShadowOnly(reach, reach, reach / 2, reach / 2, EdgeColor),
            },
            _ => null,
        };
    }

    private static void DrawLines(SKCanvas canvas, string text, TextStyle style, float width, SKPaint paint)
    {
        var metrics = style.Face.Metrics;
        // Skia's ascent is negative. With line height 25, ascent -18 and descent 5 the baseline is
        // 19, which leaves one pixel above and below.
        float baseline = MathF.Round((style.LineHeight - metrics.Ascent - metrics.Descent) / 2);
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            // A wrapped line ends in a blank, which must not push it off centre.
            var visible = line.TrimEnd(' ');
            // Alignment counts as 0, 1 or 2 halves of the spare width: 40 spare pixels give x = 0,
            // 20 or 40.
            float x = MathF.Round((width - style.WidthOf(visible)) * (int)style.Alignment / 2);
            canvas.DrawText(visible.ToString(), x, baseline, SKTextAlign.Left, style.Face, paint);
            baseline += style.LineHeight;
        }
    }

    private static Texture ToTexture(SKSurface surface, int width, int height)
    {
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(straight);
        surface.ReadPixels(straight, bitmap.GetPixels(), straight.RowBytes, 0, 0);
        var texture = new Texture(width, height);
        for (int row = 0; row < height; row++)
        {
            nint source = bitmap.GetPixels() + row * straight.RowBytes;
            // Rows are stored bottom up in the texture, so Skia's top row is copied to the end.
            Marshal.Copy(source, texture.Pixels, (height - 1 - row) * straight.RowBytes, straight.RowBytes);
        }
        return texture;
    }
}
