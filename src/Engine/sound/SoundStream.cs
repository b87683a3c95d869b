namespace Kestrelmoor.Engine;

/// <summary>A sound without an end whose samples are written while it plays. It is silent while it has none.</summary>
public sealed class SoundStream : SoundClip, ISampleReader
{
    private const int LongestBacklogSeconds = 10;

    private readonly Queue<float> backlog = new();

    public SoundStream(int sampleRate, int channels)
        : base([], sampleRate, channels) => Length = float.PositiveInfinity;

    /// <summary>
    /// Appends samples from any thread, the channels taking turns. The oldest go when nothing plays them.
    /// </summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        lock (backlog)
        {
            foreach (var sample in samples)
                backlog.Enqueue(sample);
            while (backlog.Count > LongestBacklogSeconds * SampleRate * Channels)
            {
                for (var channel = 0; channel < Channels; channel++)
                    backlog.Dequeue();
            }
        }
    }

    int ISampleReader.Read(float[] buffer)
    {
        lock (backlog)
        {
            var ready = Math.Min(buffer.Length, backlog.Count - (backlog.Count % Channels));
            for (var i = 0; i < ready; i++)
                buffer[i] = backlog.Dequeue();
            if (ready > 0)
                return ready;
        }

        Array.Clear(buffer);
        return buffer.Length;
    }

    internal override ISampleReader OpenReader() => this;
}
