namespace Kestrelmoor.Engine;

/// <summary>Plays clips by name on its object and the descendants. Only what a clip keys is written.</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ClipPlayback> playbacks = [];
    private readonly List<ClipPlayback> playing = [];
    private ClipPlayback? leading;
    private float fadeRate;

    /// <summary>The clips that can be played, beside those of the model.</summary>
    [Setting]
    public List<MotionClip> Clips { get; set; } = [];

    /// <summary>The clips that came with the model.</summary>
    [Setting]
    public List<MotionClip> ModelClips { get; set; } = [];

    /// <summary>The name of the clip that plays when none is named; the first one when left out.</summary>
    [Setting]
    public string DefaultClip
    {
        get => field != "" ? field : Clips.Concat(ModelClips).Select(clip => clip.Name).FirstOrDefault("");
        set;
    } = "";

    /// <summary>Whether the default clip starts by itself.</summary>
    [Setting]
    public bool PlayOnStart { get; set; }

    /// <summary>Whether every clip loops unless told otherwise.</summary>
    [Setting]
    public bool Loop { get; set; }

    /// <summary>Whether the clips run on the unscaled clock, so that they go on while the game is paused.</summary>
    [Setting]
    public bool Unscaled { get; set; }

    public bool IsPlaying => playing.Count > 0;

    private PoseMixer Mixer => field ??= new PoseMixer(Owner);

    /// <summary>A clip by its name. On a figure whose model could not be read, a missing clip plays as a still one.</summary>
    /// <exception cref="KeyNotFoundException">There is no clip of that name.</exception>
    public ClipPlayback this[string name]
    {
        get
        {
            if (playbacks.TryGetValue(name, out var playback))
                return playback;
            var clip = Find(name) ?? (StandIn.Of(Owner) is null ? null : new MotionClip { Name = name })
                ?? throw new KeyNotFoundException($"{Name} has no clip \"{name}\".");
            return playbacks[name] = new ClipPlayback(clip, Mixer) { Loop = Loop || clip.Loop };
        }
    }

    public bool Has(string name) => Find(name) is not null;

    public bool Plays(string name) => playbacks.TryGetValue(name, out var playback) && playing.Contains(playback);

    public void Play() => Play(DefaultClip);

    /// <summary>Cuts to the clip. One that is already playing goes on from where it is.</summary>
    public void Play(string name) => FadeTo(name, 0);

    public void FadeTo(string name, float seconds)
    {
        leading = this[name];
        if (!playing.Contains(leading))
            playing.Add(leading);
        if (seconds > 0)
            fadeRate = 1 / seconds;
        else
            ShiftWeightToLeading(1);
    }

    /// <summary>Takes the pose at a share of the clip, from 0 to 1, at once and holds it.</summary>
    public void HoldAt(string name, float share)
    {
        Play(name);
        (leading!.Speed, leading.Time) = (0, share * leading.Length);
        Advance(0);
    }

    /// <summary>Lets the clips that do not loop reach their last pose in this frame.</summary>
    public void JumpToEnd()
    {
        foreach (var playback in playing.Where(playback => !playback.Loop))
            playback.Time = playback.Length;
    }

    /// <summary>Stops and rewinds everything; the pose stays as it is.</summary>
    public void Stop()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
            StopAt(i);
    }

    internal MotionClip? Find(string name) => Clips.Concat(ModelClips).FirstOrDefault(clip => clip.Name == name);

    protected internal override void OnStart()
    {
        if (PlayOnStart && !IsPlaying)
            Play();
    }

    protected internal override void OnEnabled() => World.Current.Animation.Players.Add(this);

    protected internal override void OnDisabled() => World.Current.Animation.Players.Remove(this);

    internal void Advance(float seconds)
    {
        if (leading is null)
            return;
        ShiftWeightToLeading(fadeRate * seconds);

        var finished = false;
        foreach (var playback in playing)
        {
            if (playback.Advance(seconds, Owner))
                finished |= playback == leading;
        }

        // A clip shorter than its fade must still end on its own last pose.
        if (finished)
            ShiftWeightToLeading(1);
        foreach (var playback in playing)
            playback.AddToPose(playback.Weight);
        Mixer.Flush(returnToRest: false);
        if (finished)
            Stop();
    }

    private void ShiftWeightToLeading(float amount)
    {
        var before = leading!.Weight;
        leading.Weight = Math.Min(1, before + amount);
        var kept = leading.Weight < 1 ? (1 - leading.Weight) / (1 - before) : 0;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i] == leading)
                continue;
            playing[i].Weight *= kept;
            if (kept == 0)
                StopAt(i);
        }
    }

    private void StopAt(int index)
    {
        var playback = playing[index];
        playing.RemoveAt(index);
        playback.Rewind();
        if (playback == leading)
            leading = null;
    }
}
