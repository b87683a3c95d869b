using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Kestrelmoor.Engine;

/// <summary>
/// Runs the sound sources of a world and, once a device is connected, mixes them. The device calls from a thread of its
/// own, so that the sound goes on while a frame takes long.
/// </summary>
public sealed class SoundMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private readonly List<SoundSource> playing = [];
    private readonly ConcurrentQueue<Voice> started = new();
    private readonly ConcurrentQueue<string> faults = new();
    private readonly List<Voice> voices = [];

    /// <summary>Set by whatever calls <see cref="Mix"/>, before the first sound starts.</summary>
    public bool HasDevice { get; set; }

    internal List<SoundListener> Listeners { get; } = [];

    /// <summary>Fills the buffer with what is to be heard next, left and right taking turns.</summary>
    public void Mix(Span<float> output)
    {
        while (started.TryDequeue(out var voice))
            voices.Add(voice);

        output.Clear();
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!TryMix(voices[i], MemoryMarshal.Cast<float, Vector2>(output)))
                voices.RemoveAt(i);
        }

        foreach (ref var sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal Voice Start(SoundSource source, SoundClip clip)
    {
        var voice = new Voice(clip);
        playing.Add(source);
        if (HasDevice)
            started.Enqueue(voice);
        return voice;
    }

    /// <summary>
    /// The device lags a little behind the frames, so a sound that ends by itself is left to ring out.
    /// </summary>
    internal void End(SoundSource source, Voice voice, bool ringOut)
    {
        playing.Remove(source);
        voice.IsStopped = !ringOut;
    }

    internal void Advance(float seconds)
    {
        var listener = Listeners.Count > 0 ? Listeners[^1].Transform : null;
        for (var i = playing.Count - 1; i >= 0; i--)
            playing[i].Advance(seconds, listener);
        while (faults.TryDequeue(out var fault))
            Log.Error(fault);
    }

    private bool TryMix(Voice voice, Span<Vector2> output)
    {
        try
        {
            return voice.MixInto(output);
        }
        catch (Exception fault)
        {
            string where = voice.Clip.Source == "" ? "" : $" of {voice.Clip.Source}";
            faults.Enqueue($"The sound '{voice.Clip.Name}'{where} is damaged: {fault.Message}");
            return false;
        }
    }
}
