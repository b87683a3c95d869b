namespace Kestrelmoor.Engine;

/// <summary>The hand-written keys of one object in a clip. A key is [seconds, value...].</summary>
public sealed class ClipTrack
{
    /// <summary>The path or name of a descendant; empty for the animated object itself.</summary>
    public string target = "";

    /// <summary>Keys of the local position.</summary>
    public float[][]? position;

    /// <summary>Keys of the local Euler angles.</summary>
    public float[][]? rotation;

    /// <summary>Keys of the local scale.</summary>
    public float[][]? scale;

    /// <summary>A float of one of the target's components, as in "Light.Intensity".</summary>
    public string property = "";

    /// <summary>Keys of that float.</summary>
    public float[][]? values;

    /// <summary>Ease from key to key instead of moving evenly.</summary>
    public bool smooth;

    internal IEnumerable<ClipChannel> Channels()
    {
        if (position is not null)
            yield return new(target, ChannelKind.Position, Keys(position, 3));
        if (rotation is not null)
            yield return new(target, ChannelKind.Rotation, Keys(rotation, 3)) { InDegrees = true };
        if (scale is not null)
            yield return new(target, ChannelKind.Scale, Keys(scale, 3));
        if (values is not null)
            yield return new(target, ChannelKind.Property, Keys(values, 1)) { Property = property };

        KeyFrames Keys(float[][] rows, int width) =>
            KeyFrames.FromRows(rows, width, smooth ? KeyBlend.Smooth : KeyBlend.Linear);
    }
}
