namespace Kestrelmoor.Engine;

/// <summary>One playing of a clip as the device hears it. Only the mixing thread reads its samples.</summary>
internal sealed class Voice(SoundClip clip)
{
    private const int BufferedFrames = 512;

    // Gains follow their target over about five milliseconds, since a jump would click.
    private const float GainStep = 1f / 240;

    private readonly Lock gate = new();
    private VoiceControls? controls;
    private ISampleReader? reader;
    private float[] buffer = [];
    private int buffered, next;
    private Vector2 before, after;
    private Vector2? gains;
    private double between = 2;

    public SoundClip Clip { get; } = clip;

    /// <summary>None until the frame in which the sound was started is over and its settings are final.</summary>
    public VoiceControls? Controls
    {
        get
        {
            lock (gate)
                return controls;
        }

        set
        {
            lock (gate)
                controls = value;
        }
    }

    /// <summary>Set to fade the voice out and drop it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Adds the next frames to the output. False when the voice has nothing more to say.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        var stopped = IsStopped;
        if (Controls is not { } now)
            return !stopped;

        var holds = stopped || now.Paused;
        var target = holds ? Vector2.Zero : now.Gains;
        var gain = gains ?? target;
        var pace = (double)now.Pitch * Clip.SampleRate / SoundMixer.SampleRate;
        for (var i = 0; i < output.Length && !(holds && gain == target); i++)
        {
            for (; between >= 1; between--)
            {
                if (!ReadFrame(now.Loop))
                    return false;
            }

            var frame = Vector2.Lerp(before, after, (float)between);
            output[i] += (now.Mono ? new Vector2((frame.X + frame.Y) / 2) : frame) * gain;
            gain = Vector2.Clamp(target, gain - new Vector2(GainStep), gain + new Vector2(GainStep));
            between += pace;
        }

        gains = gain;
        return !stopped;
    }

    private bool ReadFrame(bool loop)
    {
        if (next + Clip.Channels > buffered && !Refill(loop))
            return false;
        (before, after) = (after, new Vector2(buffer[next], buffer[Clip.Channels > 1 ? next + 1 : next]));
        next += Clip.Channels;
        return true;
    }

    private bool Refill(bool loop)
    {
        if (reader is null)
            (reader, buffer) = (Clip.OpenReader(), new float[BufferedFrames * Clip.Channels]);
        (buffered, next) = (reader.Read(buffer), 0);
        if (buffered == 0 && loop)
            buffered = (reader = Clip.OpenReader()).Read(buffer);
        return buffered >= Clip.Channels;
    }
}
