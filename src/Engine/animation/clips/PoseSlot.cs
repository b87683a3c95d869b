namespace Kestrelmoor.Engine;

/// <summary>One animated value of one object, in which the playing clips add up their shares.</summary>
internal sealed class PoseSlot(SceneObject target, ChannelKind kind, FloatSetting? property)
{
    private Vector4 rest;
    private bool hasRest;
    private Vector4 sum;
    private float weight;

    public void Add(Vector4 value, float share)
    {
        // A rotation and its negative are the same, but would cancel out in a sum.
        if (kind == ChannelKind.Rotation && Vector4.Dot(sum, value) < 0)
            value = -value;
        sum += value * share;
        weight += share;
    }

    /// <summary>Writes the sum. What the clips left unclaimed comes from the value before them.</summary>
    public void Flush(bool returnToRest)
    {
        if (target.IsDestroyed || (weight == 0 && !returnToRest))
        {
            hasRest = false;
            return;
        }
        if (!hasRest)
            (rest, hasRest) = (Read(), true);
        if (weight < 1)
            Add(rest, 1 - weight);
        Write(sum / weight);
        (sum, weight) = (Vector4.Zero, 0);
    }

    private Vector4 Read() => kind switch
    {
        ChannelKind.Position => target.Transform.LocalPosition.AsVector4(),
        ChannelKind.Rotation => target.Transform.LocalRotation.AsVector4(),
        ChannelKind.Scale => target.Transform.LocalScale.AsVector4(),
        _ => new Vector4(property!.Get()),
    };

    private void Write(Vector4 value)
    {
        switch (kind)
        {
            case ChannelKind.Position:
                target.Transform.LocalPosition = value.AsVector3();
                break;
            case ChannelKind.Rotation:
                target.Transform.LocalRotation = Vector4.Normalize(value).AsQuaternion();
                break;
            case ChannelKind.Scale:
                target.Transform.LocalScale = value.AsVector3();
                break;
            default:
                property!.Set(value.X);
                break;
        }
    }
}
