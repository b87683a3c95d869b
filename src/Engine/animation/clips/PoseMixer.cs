namespace Kestrelmoor.Engine;

/// <summary>Connects the channels of clips with the objects they move, and writes the blended pose.</summary>
internal sealed class PoseMixer(SceneObject root)
{
    private readonly Dictionary<(SceneObject Target, ChannelKind Kind, string Property), PoseSlot> slots = [];

    public PoseSlot? Bind(ClipChannel channel, MotionClip clip)
    {
        var target = channel.Target == "" ? root : root.Child(channel.Target) ?? root.FindDescendant(channel.Target)
            ?? StandIn.Reach(root, channel.Target.Split('/'));
        if (target is null)
        {
            Log.Error($"The clip {clip.Name} moves {channel.Target}, which {root.Name} does not have.");
            return null;
        }

        var key = (target, channel.Kind, channel.Property);
        if (slots.TryGetValue(key, out var slot))
            return slot;
        var property = FloatSetting.Find(target, channel.Property);
        if (channel.Kind == ChannelKind.Property && property is null)
        {
            Log.Error($"The clip {clip.Name} drives {channel.Property}, which is no float of {target.Name}.");
            return null;
        }
        return slots[key] = new PoseSlot(target, channel.Kind, property);
    }

    /// <param name="returnToRest">Whether values that no playing clip keys go back to what they were at first.</param>
    public void Flush(bool returnToRest)
    {
        foreach (var slot in slots.Values)
            slot.Flush(returnToRest);
    }
}
