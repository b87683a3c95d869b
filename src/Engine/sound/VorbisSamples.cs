/*
 * Decodes Ogg Vorbis bytes from memory, piece by piece through Read or whole through DecodeAll.
 */
using NVorbis;

namespace Kestrelmoor.Engine;

internal sealed class VorbisSamples(byte[] file) : ISampleReader
{
    private readonly VorbisReader decoder = new(new MemoryStream(file));

    public static float[] DecodeAll(byte[] file)
    {
        var reader = new VorbisSamples(file);
        var buffer = new float[4096 * reader.decoder.Channels];
        var samples = new List<float>();
        // The decoder may fill less than the buffer, so only the samples it counted are kept; 0
        // ends the loop.
        while (reader.Read(buffer) is > 0 and var count)
            samples.AddRange(buffer.AsSpan(0, count));
        return [.. samples];
    }

    public int Read(float[] buffer) => Read(buffer, 0, buffer.Length);

    public int Read(float[] buffer, int offset, int count) => decoder.ReadSamples(buffer, offset, count);
}
