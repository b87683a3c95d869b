using static System.Buffers.Binary.BinaryPrimitives;

namespace Kestrelmoor.Engine;

/// <summary>
/// The channels, rate and length of an Ogg Vorbis file, read from its pages without decoding them. Setting up a
/// decoder builds all its code books, which takes far longer, so that waits until the sound plays.
/// </summary>
internal readonly record struct OggVorbisHeader(int Channels, int SampleRate, long Frames)
{
    private const int PageHeader = 27;
    private const int GranuleAt = 6, SerialAt = 14, ChecksumAt = 22, SegmentsAt = 26;
    private const int IdentificationLength = 30, BlockSizesAt = 28;

    // The identification, comment and set-up packets come before the sound.
    private const int HeaderPackets = 3;
    private static readonly uint[] CrcTable = MakeCrcTable();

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

        // The last page claims how many frames come before its end; no packet can give more than half its largest
        // block, so the packets that the file holds bound the claim.
        uint serial = ReadUInt32LittleEndian(file[SerialAt..]);
        long largestBlock = 1L << Math.Min(packet[BlockSizesAt] >> 4, 13);
        long held = Math.Max(0, Packets(file, serial) - HeaderPackets) * (largestBlock / 2);
        return new OggVorbisHeader(channels, rate, Math.Min(LastGranule(file, serial), held));
    }

    // Counts the packets that the pages of the stream end, from the first page on, as far as they follow each other.
    private static long Packets(ReadOnlySpan<byte> file, uint serial)
    {
        long packets = 0;
        for (var rest = file; rest.Length >= PageHeader && rest.StartsWith("OggS"u8);)
        {
            int segments = rest[SegmentsAt];
            if (rest.Length < PageHeader + segments)
                break;
            var lacing = rest.Slice(PageHeader, segments);
            int length = PageHeader + segments;
            foreach (var segment in lacing)
                length += segment;
            if (rest.Length < length)
                break;
            if (ReadUInt32LittleEndian(rest[SerialAt..]) == serial)
            {
                foreach (var segment in lacing)
                    packets += segment < byte.MaxValue ? 1 : 0;
            }

            rest = rest[length..];
        }

        return packets;
    }

    // The granule position of a page counts the samples decoded by its end; a page that ends no packet has -1. A page
    // that is cut short or fails its checksum is not decoded, so it does not count either.
    private static long LastGranule(ReadOnlySpan<byte> file, uint serial)
    {
        for (int page = file.LastIndexOf("OggS"u8); page > 0; page = file[..page].LastIndexOf("OggS"u8))
        {
            var header = file[page..];
            if (header.Length < PageHeader || header[4] != 0 || ReadUInt32LittleEndian(header[SerialAt..]) != serial)
                continue;
            long granule = ReadInt64LittleEndian(header[GranuleAt..]);
            if (granule >= 0 && IsWhole(header))
                return granule;
        }

        throw new InvalidDataException("the stream has no page with sound");
    }

    private static bool IsWhole(ReadOnlySpan<byte> page)
    {
        int length = PageHeader + page[SegmentsAt];
        if (page.Length < length)
            return false;
        foreach (var segment in page[PageHeader..length])
            length += segment;
        if (page.Length < length)
            return false;

        // The checksum is taken over the page with its own four bytes as zeros.
        uint crc = 0;
        for (int i = 0; i < length; i++)
            crc = (crc << 8) ^ CrcTable[(byte)(crc >> 24) ^ (i is >= ChecksumAt and < ChecksumAt + 4 ? 0 : page[i])];
        return crc == ReadUInt32LittleEndian(page[ChecksumAt..]);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint crc = i << 24;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 0x8000_0000) != 0 ? (crc << 1) ^ 0x04C1_1DB7 : crc << 1;
            table[i] = crc;
        }

        return table;
    }
}
