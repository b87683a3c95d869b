/*
 * Lets SDL pull a mixer's sound. The constructor starts the audio subsystem and opens a stream,
 * and SDL then calls Refill from its own audio thread whenever the stream runs short, so Mix runs
 * alongside the game's frames. Dispose stops those calls before it lets go of the mixer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Kestrelmoor.Desktop;

/// <summary>Plays a world's mixer on the default sound device.</summary>
public sealed unsafe class SoundOutput : IDisposable
{
    private const int BlockSamples = 512 * SoundMixer.Channels;

    private readonly SoundMixer mixer;
    /// <summary>
    /// Not readonly, since Dispose must clear the struct in place for IsAllocated to turn false.
    /// </summary>
    private GCHandle<SoundMixer> handle;
    private SDL_AudioStream* stream;

    /// <summary>Without a sound device the game simply runs silent.</summary>
    public SoundOutput(SoundMixer mixer)
    {
        this.mixer = mixer;

        // Without a sound card ALSA can only fill the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio"u8, SDL_HintPriority.SDL_HINT_DEFAULT);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"There is no sound: {SDL_GetError()}");
            return;
        }

        handle = new GCHandle<SoundMixer>(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = SoundMixer.Channels,
            freq = SoundMixer.SampleRate,
        };
        stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Refill, GCHandle<SoundMixer>.ToIntPtr(handle));
        mixer.HasDevice = stream is not null && SDL_ResumeAudioStreamDevice(stream);
        if (!mixer.HasDevice)
            Log.Info($"There is no sound: {SDL_GetError()}");
    }

    public void Dispose()
    {
        // The handle is unset if the audio subsystem never started or was already shut down, so
        // each start is matched by one quit.
        if (!handle.IsAllocated)
            return;
        mixer.HasDevice = false;
        // The stream goes before the handle, because Refill finds the mixer through the handle.
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        stream = null;
        handle.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Refill(nint mixer, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        var block = stackalloc float[BlockSamples];
        // Only whole blocks are put, so the last may exceed the need; the surplus waits in the
        // stream.
        for (; neededBytes > 0; neededBytes -= BlockSamples * sizeof(float))
        {
            GCHandle<SoundMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
