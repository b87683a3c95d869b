using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestrelmoor.Engine;

/// <summary>A picture that can be read, edited and written as PNG. Row 0 is at the bottom.</summary>
public sealed class Texture : Asset
{
    private const int BytesPerPixel = 4;
    private const int LongestSide = 8192;
    private const string Unreadable = "The file is no readable picture.";

    // The chunk that closes every whole PNG file.
    private static ReadOnlySpan<byte> PngEnd => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    private byte[]? pixels;
    private bool unreadable;

    // The decoding of a picture file, until its pixels are first used.
    private (Task<Texture?> Decoding, string Path)? encoded;

    /// <summary>Makes a transparent picture.</summary>
    public Texture(int width, int height) =>
        (Width, Height, pixels) = (width, height, new byte[checked(width * height * BytesPerPixel)]);

    private Texture(SKImageInfo size, byte[] file, string path) =>
        (Width, Height, encoded) = (size.Width, size.Height, (Task.Run(() => Decode(file)), path));

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Red, green, blue and straight alpha of each pixel. Call <see cref="Apply"/> after writing.</summary>
    public byte[] Pixels => pixels ??= DecodedPixels();

    /// <summary>
    /// False for a picture file whose pixels turned out damaged once decoded. It has been reported, and reads as
    /// plain opaque white, as a surface without a picture shows: never as a clear or wiped picture.
    /// </summary>
    public bool IsReadable
    {
        get
        {
            // Only decoding tells.
            _ = Pixels;
            return !unreadable;
        }
    }

    /// <summary>
    /// Whether the picture changes from frame to frame, as a video's does. It then has no smaller copies from the
    /// start, since they would have to be made anew for each change, so that it is drawn in one way throughout.
    /// </summary>
    public bool Changes { get; init; }

    /// <summary>Changes with every <see cref="Apply"/>, so that the renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    public static Texture Filled(int width, int height, Color color)
    {
        var texture = new Texture(width, height);
        texture.SetPixel(0, 0, color);
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        pixels.Fill(pixels[0]);
        return texture;
    }

    /// <summary>Decodes a PNG or JPEG; null if the bytes are no whole picture of a usable size.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (SizeOf(codec) is not { } size)
            return null;

        var texture = new Texture(size.Width, size.Height);
        if (codec.GetPixels(texture.Layout(), texture.Pixels) != SKCodecResult.Success)
            return null;

        texture.FlipRows(texture.Pixels);
        return texture;
    }

    /// <summary>The pixels that a PNG or JPEG says it holds, before decoding; null for no picture of a usable size.</summary>
    internal static long? PixelsClaimed(ReadOnlySpan<byte> bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        return SizeOf(codec) is { } size ? (long)size.Width * size.Height : null;
    }

    /// <summary>
    /// Decodes a picture of at most <paramref name="mostPixels"/> pixels, which its header tells before anything is
    /// decoded, and makes it small to at most <paramref name="longestSide"/> pixels a side; null if it is larger or
    /// no whole picture. So only a bounded picture is decoded, and a smaller one kept.
    /// </summary>
    public static Texture? DecodeSmall(ReadOnlySpan<byte> bytes, long mostPixels, int longestSide)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (SizeOf(codec) is not { } size || (long)size.Width * size.Height > mostPixels)
            return null;

        var scale = Math.Min(1.0, (double)longestSide / Math.Max(size.Width, size.Height));
        var small = new Texture(
            Math.Max(1, (int)Math.Round(size.Width * scale)), Math.Max(1, (int)Math.Round(size.Height * scale)));
        using var whole = new SKBitmap(size.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul));
        if (codec.GetPixels(whole.Info, whole.GetPixels()) != SKCodecResult.Success)
            return null;

        using var target = new SKBitmap(small.Layout());
        if (!whole.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None)))
            return null;
        target.GetPixelSpan().CopyTo(small.Pixels);
        small.FlipRows(small.Pixels);
        return small;
    }

    /// <summary>Reads a picture file; a damaged one is an <see cref="InvalidDataException"/>.</summary>
    public static Texture Read(string file) =>
        Decode(BoundedFile.ReadBytes(file)) ?? throw new InvalidDataException(Unreadable);

    /// <summary>
    /// Reads a picture file like <see cref="Read"/>, but decodes a whole PNG file on another core while the game
    /// goes on, since a game reads many more pictures than it shows at first. A PNG that is cut short, the usual
    /// damage, is refused at once; one damaged within is logged when its pixels are first used, and is then no
    /// <see cref="IsReadable"/> picture.
    /// </summary>
    public static Texture Open(string file)
    {
        byte[] bytes = BoundedFile.ReadBytes(file);
        if (!bytes.AsSpan().EndsWith(PngEnd))
            return Decode(bytes) ?? throw new InvalidDataException(Unreadable);

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        return SizeOf(codec) is { } size ? new Texture(size, bytes, file) : throw new InvalidDataException(Unreadable);
    }

    /// <summary>Coordinates outside the picture read its nearest edge.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = Pixel(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    /// <summary>Coordinates outside the picture change nothing.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x >= 0 && x < Width && y >= 0 && y < Height)
        {
            var pixel = Pixel(x, y);
            (pixel[0], pixel[1], pixel[2], pixel[3]) = (Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
        }

        static byte Byte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255);
    }

    /// <summary>Shows the edits made so far.</summary>
    public void Apply() => Version++;

    /// <summary>A picture of its own to edit, since resources are shared.</summary>
    /// <param name="changes">Whether the copy is to change from frame to frame; see <see cref="Changes"/>.</param>
    public Texture Copy(bool changes = false)
    {
        var copy = new Texture(Width, Height) { Name = Name, Changes = changes };
        Pixels.CopyTo(copy.Pixels, 0);
        copy.unreadable = unreadable;
        return copy;
    }

    public byte[] EncodePng() => Encode(SKAlphaType.Unpremul);

    /// <summary>A PNG of the colours alone, 24 bits a pixel, for a picture whose transparency means nothing.</summary>
    public byte[] EncodeOpaquePng() => Encode(SKAlphaType.Opaque);

    private byte[] Encode(SKAlphaType alpha)
    {
        byte[] topFirst = [.. Pixels];
        FlipRows(topFirst);
        using var image = SKImage.FromPixelCopy(Layout().WithAlphaType(alpha), topFirst);
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
        return png!.ToArray();
    }

    private static SKImageInfo? SizeOf(SKCodec? codec) =>
        codec?.Info is { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } size ? size : null;

    private byte[] DecodedPixels()
    {
        var (decoding, path) = encoded!.Value;
        encoded = null;
        if (decoding.Result is { } decoded && decoded.Size == Size)
            return decoded.Pixels;

        Log.Error($"{path}: {Unreadable}");
        unreadable = true;
        var white = new byte[Width * Height * BytesPerPixel];
        white.AsSpan().Fill(byte.MaxValue);
        return white;
    }

    private SKImageInfo Layout() => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private Span<byte> Pixel(int x, int y) => Pixels.AsSpan(((y * Width) + x) * BytesPerPixel, BytesPerPixel);

    private void FlipRows(byte[] pixels)
    {
        int stride = Width * BytesPerPixel;
        byte[] spare = new byte[stride];
        for (int row = 0; row < Height / 2; row++)
        {
            var lower = pixels.AsSpan(row * stride, stride);
            var upper = pixels.AsSpan((Height - 1 - row) * stride, stride);
            lower.CopyTo(spare);
            upper.CopyTo(lower);
            spare.CopyTo(upper);
        }
    }
}
