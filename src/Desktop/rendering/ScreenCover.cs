using System.Runtime.CompilerServices;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Tells a screen layer that hides everything under it: one picture in it covers every pixel of the viewport and lets
/// nothing through, such as a fade at its full cover or a loading screen. Nothing that the cameras draw would show.
/// </summary>
internal sealed class ScreenCover
{
    private const byte Opaque = byte.MaxValue;
    private const int AlphaOffset = 3;
    private const int BytesPerPixel = 4;

    // Whether each picture lets nothing through, by its version.
    private readonly ConditionalWeakTable<Engine.Texture, StrongBox<(int Version, bool Opaque)?>> opaque = [];

    public bool Hides(List<ScreenQuad> quads, Viewport area) => LastCover(quads, area) >= 0;

    /// <summary>The last of the quads that hides everything under it, or -1 if none does.</summary>
    public int LastCover(List<ScreenQuad> quads, Viewport area)
    {
        for (int index = quads.Count - 1; index >= 0; index--)
        {
            if (Hides(quads[index], area))
                return index;
        }

        return -1;
    }

    // The shader writes the picture times the factor, clamped, and the blending keeps the old pixel by one less its
    // alpha: a whole turn of an opaque picture at a factor of one or more leaves nothing of it.
    private bool Hides(in ScreenQuad quad, Viewport area) =>
        quad.Sweep >= 1 && quad.Factor.W >= 1 && Covers(quad, area) && (quad.Texture is null || IsOpaque(quad.Texture));

    // Whether the quad, as placed, holds the centre of every pixel of the viewport, and no clip cuts it off any: the
    // centres of the corner pixels, since both are convex.
    private static bool Covers(in ScreenQuad quad, Viewport area)
    {
        const int Corners = 4;
        var halfPixel = Screen.Size / area.Size / 2;
        var fromUnitSquare = Matrix3x2.CreateScale(quad.Area.Size) * Matrix3x2.CreateTranslation(quad.Area.Position)
            * quad.Placement;
        if (!Matrix3x2.Invert(fromUnitSquare, out var toUnitSquare))
            return false;
        for (int index = 0; index < Corners; index++)
        {
            var corner = new Vector2(
                (index & 1) == 0 ? halfPixel.X : Screen.Width - halfPixel.X,
                (index & 2) == 0 ? halfPixel.Y : Screen.Height - halfPixel.Y);
            var inQuad = Vector2.Transform(corner, toUnitSquare);
            if (inQuad.X is < 0 or > 1 || inQuad.Y is < 0 or > 1 || (quad.Clip is { } clip && !clip.Contains(corner)))
                return false;
        }

        return true;
    }

    // A picture that cannot be read shows as opaque white.
    private bool IsOpaque(Engine.Texture picture)
    {
        var known = opaque.GetOrCreateValue(picture);
        if (known.Value is { } seen && seen.Version == picture.Version)
            return seen.Opaque;
        bool lets = picture.IsReadable && !AllOpaque(picture.Pixels);
        known.Value = (picture.Version, !lets);
        return !lets;
    }

    private static bool AllOpaque(byte[] pixels)
    {
        for (int alpha = AlphaOffset; alpha < pixels.Length; alpha += BytesPerPixel)
        {
            if (pixels[alpha] != Opaque)
                return false;
        }

        return true;
    }
}
