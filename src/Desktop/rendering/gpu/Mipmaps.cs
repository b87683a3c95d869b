namespace Kestrelmoor.Desktop;

/// <summary>
/// The smaller copies of a picture, each half the size of the one before, made on the processor: a software renderer
/// makes each level in a pass of its own and waits for it, which costs a frame more than the work itself.
/// </summary>
internal static class Mipmaps
{
    private const int BytesPerPixel = 4;

    /// <summary>The next level: each pixel the average of the two by two (or fewer, at an odd edge) above it.</summary>
    public static (byte[] Pixels, int Width, int Height) Halve(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int halfWidth = Math.Max(width / 2, 1);
        int halfHeight = Math.Max(height / 2, 1);
        var half = new byte[halfWidth * halfHeight * BytesPerPixel];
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

        return (half, halfWidth, halfHeight);
    }
}
