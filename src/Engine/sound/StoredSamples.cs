/*
 * Hands out a sample array in pieces from its own position, and returns 0 at the end.
 */
namespace Kestrelmoor.Engine;

internal sealed class StoredSamples(float[] samples) : ISampleReader
{
    private int position;

    public int Read(float[] buffer)
    {
        var count = Math.Min(buffer.Length, samples.Length - position);
        Array.Copy(samples, position, buffer, 0, count);
        position += count;
        return count;
    }
}
