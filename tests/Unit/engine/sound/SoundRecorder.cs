namespace Kestrelmoor.Tests;

/// <summary>Stands in for the sound device: runs frames and keeps what the mixer plays meanwhile.</summary>
internal sealed class SoundRecorder
{
    private const int SamplesPerFrame = SoundMixer.SampleRate * SoundMixer.Channels / 60;

    private readonly World world = World.Current;

    public SoundRecorder() => world.Mixer.HasDevice = true;

    public static SoundClip Tone(float seconds, float hertz = 440)
    {
        const int Rate = 22050;
        var times = Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (double)i / Rate);
        return new SoundClip([.. times.Select(time => (float)Math.Sin(Math.Tau * hertz * time))], Rate);
    }

    /// <summary>The left and right samples of the next seconds.</summary>
    public Vector2[] Record(float seconds)
    {
        var samples = new float[(int)MathF.Round(seconds * 60) * SamplesPerFrame];
        for (var start = 0; start < samples.Length; start += SamplesPerFrame)
        {
            world.RunFrame(Time.StandardFrame);
            world.Mixer.Mix(samples.AsSpan(start, SamplesPerFrame));
        }

        return [.. samples.Chunk(2).Select(pair => new Vector2(pair))];
    }

    /// <summary>The peaks on the left and right once the last change has settled.</summary>
    public Vector2 Peaks(float seconds = 0.05f)
    {
        Record(Time.StandardFrame);
        return Record(seconds).Select(Vector2.Abs).Aggregate(Vector2.Max);
    }
}
