namespace Kestrelmoor.Engine;

/// <summary>
/// Plays a clip. Its clock is the unscaled frame time, so it runs the same with and without a sound device.
/// </summary>
public sealed class SoundSource : Component
{
    private const float HighestPitch = 8;

    // A sound from the side stays audible in the far ear.
    private const float WidestPan = 0.7f;

    private Voice? voice;
    private double time;

    /// <summary>What <see cref="Play"/> plays.</summary>
    [Setting]
    public SoundClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    [Setting]
    public float Volume { get; set => field = value > 0 ? MathF.Min(value, 1) : 0; } = 1;

    /// <summary>The playing speed; 2 is an octave higher.</summary>
    [Setting]
    public float Pitch { get; set => field = value > 0 ? MathF.Min(value, HighestPitch) : 0; } = 1;

    /// <summary>Starts again at the end.</summary>
    [Setting]
    public bool Loop { get; set; }

    /// <summary>Plays on without being heard.</summary>
    [Setting]
    public bool Muted { get; set; }

    /// <summary>Plays whenever the source is switched on, as when its scene begins.</summary>
    [Setting]
    public bool AutoPlay { get; set; }

    /// <summary>Sounds from where the object is, not from everywhere.</summary>
    [Setting]
    public bool Positioned { get; set; }

    /// <summary>Up to this distance a positioned sound has its full volume.</summary>
    [Setting]
    public float MinDistance { get; set; } = 2;

    /// <summary>Beyond this distance a positioned sound gets no quieter.</summary>
    [Setting]
    public float MaxDistance { get; set; } = 500;

    /// <summary>How the volume falls between the two distances.</summary>
    [Setting]
    public RollOff RollOff { get; set; }

    public bool IsPlaying => voice is not null && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlayedTime => (float)time;

    /// <summary>Plays the clip from its beginning. Does nothing without a clip or while switched off.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsRunning)
            voice = World.Current.Mixer.Start(this, Clip);
    }

    public void Stop() => End(ringOut: false);

    public void Pause() => IsPaused = voice is not null;

    /// <summary>Ends a pause. It never starts a source that has stopped.</summary>
    public void Resume() => IsPaused = false;

    /// <summary>The samples of the first channel that were played last, at the source's volume.</summary>
    public void ReadOutput(Span<float> output)
    {
        output.Clear();
        if (!IsPlaying)
            return;

        var clip = voice!.Clip;
        ReadOnlySpan<float> samples;
        try
        {
            samples = clip.SamplesUntil((long)(time * clip.SampleRate));
        }
        catch (Exception)
        {
            // A clip damaged past its first page is silent; the mixer names it as it plays.
            return;
        }

        var first = (long)(time * clip.SampleRate) - output.Length;
        for (var i = (int)Math.Max(0, -first); i < output.Length && (first + i) * clip.Channels < samples.Length; i++)
            output[i] = samples[(int)(first + i) * clip.Channels] * Volume;
    }

    internal void Advance(float seconds, Transform? listener)
    {
        if (voice is null)
            return;
        voice.Controls = new VoiceControls(Muted ? Vector2.Zero : Gains(listener), Pitch, Loop, IsPaused, Positioned);
        if (IsPaused)
            return;

        time += seconds * Pitch;
        if (time < voice.Clip.Length)
            return;
        if (Loop && voice.Clip.Length > 0)
            time %= voice.Clip.Length;
        else
            End(ringOut: true);
    }

    protected internal override void OnEnabled()
    {
        if (AutoPlay)
            Play();
    }

    protected internal override void OnDisabled() => Stop();

    private void End(bool ringOut)
    {
        if (voice is not null)
            World.Current.Mixer.End(this, voice, ringOut);
        (voice, time, IsPaused) = (null, 0, false);
    }

    /// <summary>The volume for the left and the right ear.</summary>
    private Vector2 Gains(Transform? listener)
    {
        if (!Positioned || listener is null)
            return new Vector2(Volume);

        var offset = Transform.Position - listener.Position;
        var near = MathF.Max(MinDistance, 0.01f);
        var far = MathF.Max(MaxDistance, near + 0.01f);
        var distance = Math.Clamp(offset.Length(), near, far);
        var loudness = RollOff == RollOff.Linear ? (far - distance) / (far - near) : near / distance;
        var pan = WidestPan * Vector3.Dot(offset, listener.Right) / MathF.Max(offset.Length(), near);
        return Vector2.Min(new Vector2(1 - pan, 1 + pan), Vector2.One) * (Volume * loudness);
    }
}
