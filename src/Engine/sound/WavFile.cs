using static System.Buffers.Binary.BinaryPrimitives;

namespace Kestrelmoor.Engine;

/// <summary>Reads uncompressed WAV files: whole numbers of 8 to 32 bits, or 32-bit floats.</summary>
internal static class WavFile
{
    private const int WholeNumbers = 1, Floats = 3, Extended = 0xFFFE;

    public static SoundClip Read(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith("RIFF"u8))
            throw new InvalidDataException("unknown file type");

        var format = Chunk(file, "fmt "u8);
        int encoding = ReadUInt16LittleEndian(format), bytes = ReadUInt16LittleEndian(format[14..]) / 8;
        if (encoding == Extended)
            encoding = ReadUInt16LittleEndian(format[24..]);
        if ((encoding, bytes) is not ((WholeNumbers, >= 1 and <= 4) or (Floats, 4)))
            throw new InvalidDataException("compressed WAV files are not supported");

        var data = Chunk(file, "data"u8);
        var samples = new float[data.Length / bytes];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * bytes, bytes);
            samples[i] = encoding == Floats ? ReadSingleLittleEndian(sample)
                : bytes == 1 ? (sample[0] - 128) / 128f
                : ReadInt16LittleEndian(sample[^2..]) / 32768f;
        }

        return new SoundClip(samples, ReadInt32LittleEndian(format[4..]), ReadUInt16LittleEndian(format[2..]));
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
