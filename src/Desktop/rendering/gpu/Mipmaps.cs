using System.Buffers;

namespace Kestrelmoor.Desktop;

/// <summary>
/// The smaller copies of a picture, each half the size of the one before, made on the processor: a software renderer
/// makes each level in a pass of its own and waits for it, which costs a frame more than the work itself.
/// </summary>
internal static class Mipmaps
{
    private const int BytesPerPixel = 4;

    /// <summary>Hands each level after the first to <paramref name="upload"/>, from the largest to one pixel.</summary>
    public static void Make(byte[] pixels, int width, int height, Action<int, byte[], int, int> upload)
    {
        // All levels take turns in one borrowed buffer, which spares the large-object heap a picture's worth of garbage.
        var levels = ArrayPool<byte>.Shared.Rent(Math.Max(width / 2, 1) * Math.Max(height / 2, 1) * BytesPerPixel);
        try
        {
            var source = pixels;
            for (int level = 1; width > 1 || height > 1; level++)
            {
                (width, height) = Halve(source, width, height, levels);
                upload(level, levels, width, height);
                source = levels;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(levels);
        }
    }

    /// <summary>
    /// Writes the next level: each pixel the average of the two by two (or fewer, at an odd edge) above it. The target
    /// may be the source, since no pixel is written before the pixels it covers have been read.
    /// </summary>
    public static (int Width, int Height) Halve(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> half)
    {
        int halfWidth = Math.Max(width / 2, 1);
        int halfHeight = Math.Max(height / 2, 1);
        for (int y = 0; y < halfHeight; y++)
        {
            int top = Math.Min(2 * y, height - 1) * width;
            int bottom = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < halfWidth; x++)
            {
                int left = Math.Min(2 * x, width - 1);
                int right = Math.Min(2 * x + 1, width - 1);
                int target = (y * halfWidth + x) * BytesPerPixel;
                for (int channel = 0; channel < BytesPerPixel; channel++)
                {
                    int sum = pixels[(top + left) * BytesPerPixel + channel] + pixels[(top + right) * BytesPerPixel + channel]
                        + pixels[(bottom + left) * BytesPerPixel + channel]
                        + pixels[(bottom + right) * BytesPerPixel + channel];
                    half[target + channel] = (byte)((sum + 2) / 4);
                }
            }
        }

        return (halfWidth, halfHeight);
    }
}
