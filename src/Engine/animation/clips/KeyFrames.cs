/*
 * Holds a sorted list of keys and computes the value between them. FromRows checks and converts
 * hand-written rows, whereas the constructor checks nothing, so its callers must pass at least one
 * key, in order of time.
 */
namespace Kestrelmoor.Engine;

/// <summary>Up to four numbers over time. The first and last key hold before and after.</summary>
internal sealed class KeyFrames(float[] times, Vector4[] values, KeyBlend blend)
{
    public float End => times[^1];

    /// <summary>Reads rows of a time and <paramref name="width"/> numbers.</summary>
    public static KeyFrames FromRows(float[][] rows, int width, KeyBlend blend)
    {
        if (rows.Length == 0 || rows.Any(row => row.Length != width + 1))
            throw new InvalidDataException($"keys are lists of a time and {width} number(s)");
        float[] times = [.. rows.Select(row => row[0])];
        if (!times.SequenceEqual(times.Order()))
            throw new InvalidDataException("keys must be in order of time");
        var values = rows.Select(row => new Vector4(row[1], row.ElementAtOrDefault(2), row.ElementAtOrDefault(3), 0));
        return new KeyFrames(times, [.. values], blend);
    }

    public Vector4 At(float time)
    {
        // A miss returns the complement of the next later key's index. With times 0, 1, 3 and time
        // 2, next is 2 and the share is (2 - 1) / (3 - 1) = 0.5.
        var found = times.AsSpan().BinarySearch(time);
        if (found >= 0)
            return values[found];
        var next = ~found;
        if (next == 0)
            return values[0];
        if (next == times.Length || blend == KeyBlend.Step)
            return values[next - 1];

        var share = (time - times[next - 1]) / (times[next] - times[next - 1]);
        // Flattens both ends: a share of 0.25 becomes 0.0625 * 2.5 = 0.156, while 0, 0.5 and 1
        // stay.
        if (blend == KeyBlend.Smooth)
            share = share * share * (3 - 2 * share);
        return Vector4.Lerp(values[next - 1], values[next], share);
    }
}
