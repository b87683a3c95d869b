namespace Kestrelmoor.Engine;

/// <summary>One keyed value of one object.</summary>
/// <param name="Target">The object's path or name beneath the animated object; empty for that object itself.</param>
internal sealed record ClipChannel(string Target, ChannelKind Kind, KeyFrames Keys)
{
    /// <summary>"Component.Setting", for a property channel.</summary>
    public string Property { get; init; } = "";

    /// <summary>The keys of a rotation are Euler angles, so that they can wind up whole turns.</summary>
    public bool InDegrees { get; init; }

    public Vector4 At(float time)
    {
        var value = Keys.At(time);
        if (Kind != ChannelKind.Rotation)
            return value;
        return InDegrees ? Rotations.Euler(value.AsVector3()).AsVector4() : Vector4.Normalize(value);
    }
}
