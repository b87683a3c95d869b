using static System.Buffers.Binary.BinaryPrimitives;

namespace Kestrelmoor.Engine;

/// <summary>
/// The channels, rate and length of an Ogg Vorbis file, read from its first and last pages alone. Setting up a
/// decoder builds all its code books, which takes far longer, so that waits until the sound plays.
/// </summary>
internal readonly record struct OggVorbisHeader(int Channels, int SampleRate, long Frames)
{
    private const int PageHeader = 27;
    private const int GranuleAt = 6, SerialAt = 14, SegmentsAt = 26;
    private const int IdentificationLength = 30;

    /// <exception cref="InvalidDataException">The file does not begin with a Vorbis stream, or has no end.</exception>
    public static OggVorbisHeader Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < PageHeader || !file.StartsWith("OggS"u8) || file.Length < PageHeader + file[SegmentsAt])
            throw new InvalidDataException("the first Ogg page is cut short");
        var packet = file[(PageHeader + file[SegmentsAt])..];
        if (packet.Length < IdentificationLength || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw new InvalidDataException("the file holds no Vorbis stream");

        int channels = packet[11];
        int rate = ReadInt32LittleEndian(packet[12..]);
        if (channels == 0 || rate <= 0)
            throw new InvalidDataException($"{channels} channels at {rate} Hz cannot be played");
        return new OggVorbisHeader(channels, rate, LastGranule(file, ReadUInt32LittleEndian(file[SerialAt..])));
    }

    // The granule position of a page counts the samples decoded by its end; a page that ends no packet has -1.
    private static long LastGranule(ReadOnlySpan<byte> file, uint serial)
    {
        for (int page = file.LastIndexOf("OggS"u8); page > 0; page = file[..page].LastIndexOf("OggS"u8))
        {
            var header = file[page..];
            if (header.Length < PageHeader || header[4] != 0 || ReadUInt32LittleEndian(header[SerialAt..]) != serial)
                continue;
            long granule = ReadInt64LittleEndian(header[GranuleAt..]);
            if (granule >= 0)
                return granule;
        }

        throw new InvalidDataException("the stream has no page with sound");
    }
}
