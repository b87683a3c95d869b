namespace Kestrelmoor.Engine;

/// <summary>Keyed movement of an object and its descendants: written by hand, or read from a model.</summary>
public sealed class MotionClip : Asset
{
    /// <summary>What moves.</summary>
    [Setting]
    public ClipTrack[] Tracks
    {
        get;
        set => (Channels, field) = ([.. value.SelectMany(track => track.Channels())], value);
    } = [];

    /// <summary>The calls it makes, at times in seconds.</summary>
    [Setting]
    public List<ClipEvent> Events { get; set; } = [];

    /// <summary>Whether it starts over at its end, unless the player is told otherwise.</summary>
    [Setting]
    public bool Loop { get; set; }

    /// <summary>In seconds; up to the last key or event when left out.</summary>
    [Setting]
    public float Length
    {
        get => field > 0
            ? field
            : field = Channels.Select(c => c.Keys.End).Concat(Events.Select(e => e.time)).DefaultIfEmpty().Max();
        set;
    }

    internal ClipChannel[] Channels { get; set; } = [];
}
