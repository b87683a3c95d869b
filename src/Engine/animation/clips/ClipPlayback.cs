namespace Kestrelmoor.Engine;

/// <summary>How far one object has got in one clip.</summary>
public sealed class ClipPlayback
{
    private const float ShortestLap = 0.001f;
    private const int MostLapsAFrame = 100;

    private readonly PoseSlot?[] slots;
    private readonly ClipEvent[] events;
    private bool hasRunOut;

    internal ClipPlayback(MotionClip clip, PoseMixer mixer, IEnumerable<ClipEvent>? eventsByShare = null)
    {
        Clip = clip;
        Loop = clip.Loop;
        slots = [.. clip.Channels.Select(channel => mixer.Bind(channel, clip))];
        var added = (eventsByShare ?? []).Select(
            e => new ClipEvent { time = e.time * clip.Length, call = e.call, argument = e.argument });
        events = [.. clip.Events.Concat(added).OrderBy(e => e.time)];
    }

    public MotionClip Clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>1 is as authored; at 0 the pose at <see cref="Time"/> is held.</summary>
    public float Speed { get; set; } = 1;

    public bool Loop { get; set; }

    public float Length => Clip.Length;

    internal float Weight { get; set; }

    internal void Rewind() => (Time, Weight, hasRunOut) = (0, 0, false);

    /// <summary>Moves on, notes the events passed, and tells whether a clip that does not loop has run out.</summary>
    internal bool Advance(float seconds, SceneObject owner)
    {
        var step = seconds * Speed;
        if (step == 0)
            return false;
        var from = Time;
        var to = from + step;
        if (Loop && Length >= ShortestLap)
        {
            // Each lap passed calls its events. At a speed so high that one frame passes more laps, they are called no
            // more often, and the count ends even where taking a lap off a time that large changes nothing.
            for (var lap = 0; to >= Length && lap < MostLapsAFrame; to -= Length, from = 0, lap++)
                QueueEvents(from, float.MaxValue, owner);
            QueueEvents(from, to, owner);
            var wrapped = to - MathF.Floor(to / Length) * Length;
            Time = float.IsFinite(wrapped) ? Math.Clamp(wrapped, 0, Length) : 0;
            return false;
        }

        if (!hasRunOut)
            QueueEvents(from, to >= Length ? float.MaxValue : to, owner);
        hasRunOut = to >= Length;
        Time = Math.Clamp(to, 0, Length);
        return !Loop && (step > 0 ? to >= Length : to <= 0);
    }

    internal void AddToPose(float weight)
    {
        var channels = Clip.Channels;
        for (var i = 0; i < channels.Length; i++)
            slots[i]?.Add(channels[i].At(Time), weight);
    }

    private void QueueEvents(float from, float until, SceneObject owner)
    {
        foreach (var clipEvent in events)
        {
            if (clipEvent.time >= from && clipEvent.time < until)
                World.Current.Animation.Queue(clipEvent, owner);
        }
    }
}
