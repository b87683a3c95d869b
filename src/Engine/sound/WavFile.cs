using static System.Buffers.Binary.BinaryPrimitives;

namespace Kestrelmoor.Engine;

/// <summary>
/// Reads uncompressed WAV files: whole numbers of 8 to 32 bits, each in the whole bytes that hold it with its value
/// in the highest bits, or 32-bit floats.
/// </summary>
internal static class WavFile
{
    private const int WholeNumbers = 1, Floats = 3, Extended = 0xFFFE;

    public static SoundClip Read(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith("RIFF"u8))
            throw new InvalidDataException("unknown file type");

        var format = Chunk(file, "fmt "u8);
        if (format.Length < 16)
            throw new InvalidDataException("its format is cut short");
        int encoding = ReadUInt16LittleEndian(format), bits = ReadUInt16LittleEndian(format[14..]);
        int channels = ReadUInt16LittleEndian(format[2..]), bytes = (bits + 7) / 8;
        if (encoding == Extended)
            encoding = format.Length >= 26 ? ReadUInt16LittleEndian(format[24..]) : 0;
        if (encoding is not (WholeNumbers or Floats))
            throw new InvalidDataException("compressed WAV files are not supported");
        if ((encoding, bits) is not ((WholeNumbers, >= 8 and <= 32) or (Floats, 32)))
            throw new InvalidDataException($"samples of {bits} bits are not supported");

        // A frame holds each channel's sample in turn, and its size must agree with theirs.
        if (channels == 0 || ReadUInt16LittleEndian(format[12..]) != channels * bytes)
            throw new InvalidDataException($"frames of {ReadUInt16LittleEndian(format[12..])} bytes do not hold {channels} samples of {bits} bits");

        var data = Chunk(file, "data"u8);
        var samples = new float[data.Length / bytes];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * bytes, bytes);
            samples[i] = encoding == Floats ? ReadSingleLittleEndian(sample)
                : bytes == 1 ? (sample[0] - 128) / 128f
                : ReadInt16LittleEndian(sample[^2..]) / 32768f;
        }

        int rate = ReadInt32LittleEndian(format[4..]);
        if (rate <= 0)
            throw new InvalidDataException($"{rate} Hz cannot be played");
        return new SoundClip(samples, rate, channels);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[12..]; rest.Length >= 8;)
        {
            // Programs that write to a pipe cannot know the length and claim the largest.
            var length = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(name))
                return rest.Slice(8, length);
            rest = rest[Math.Min(rest.Length, 8 + length + (length & 1))..];
        }

        throw new InvalidDataException("its format or its samples are missing");
    }
}
