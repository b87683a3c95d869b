namespace Kestrelmoor.Engine;

/// <summary>The hand-written keys of one object in a clip. A key is a list: the time in seconds, then the value.</summary>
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
        var blend = smooth ? KeyBlend.Smooth : KeyBlend.Linear;
        if (position is not null)
            yield return new(target, ChannelKind.Position, KeyFrames.FromRows(position, 3, blend));
        if (rotation is not null)
            yield return new(target, ChannelKind.Rotation, KeyFrames.FromRows(rotation, 3, blend)) { InDegrees = true };
        if (scale is not null)
            yield return new(target, ChannelKind.Scale, KeyFrames.FromRows(scale, 3, blend));
        if (values is not null)
            yield return new(target, ChannelKind.Property, KeyFrames.FromRows(values, 1, blend)) { Property = property };
    }
}
