/*
 * Plays a test world's mixer through SDL with the audio driver chosen by hints. The disk driver
 * writes the sound to a file that the test reads back, and a driver called "none" leaves the mixer
 * without a device. Hints hold for the whole process, so they are set before the output opens and
 * reset in Dispose.
 */
using System.Runtime.InteropServices;
using Kestrelmoor.Desktop;
using static SDL.SDL3;

namespace Kestrelmoor.Tests;

public sealed class SoundOutputTests : IDisposable
{
    private const string DriverHint = "SDL_AUDIO_DRIVER", FileHint = "SDL_AUDIO_DISK_OUTPUT_FILE";

    private readonly TestWorld test = new();
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        SDL_ResetHint(DriverHint);
        SDL_ResetHint(FileHint);
        test.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_device_plays_a_sound_through_a_frame_that_does_not_end()
    {
        var file = Path.Combine(folder.Path, "heard.raw");
        Hint(DriverHint, "disk");
        Hint(FileHint, file);
        using (new SoundOutput(test.World.Mixer))
        {
            var source = new SceneObject("Sound").Add<SoundSource>();
            (source.Clip, source.Volume, source.Loop) = (SoundRecorder.Tone(0.1f), 0.5f, true);
            source.Play();
            test.RunFrames();
            // No frame runs from here on, so the file can grow by 200,000 bytes, or 50,000 floats,
            // only if the sound goes on without one.
            var goal = Size(file) + 200_000;
            Assert.True(SpinWait.SpinUntil(() => Size(file) > goal, TimeSpan.FromSeconds(30)));
        }

        // The last 20,000 samples lie within that growth. A looping tone at volume 0.5 should peak
        // at 0.5 there.
        var ending = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file))[^20_000..].ToArray();
        Assert.Equal(0.5, ending.Max(), 0.02);
    }

    [Fact]
    public void No_device_is_no_error()
    {
        Hint(DriverHint, "none");
        using var output = new SoundOutput(test.World.Mixer);
        Assert.False(test.World.Mixer.HasDevice);
        Assert.Empty(test.Errors);
    }

    private static long Size(string file) => File.Exists(file) ? new FileInfo(file).Length : 0;

    /// <summary>
    /// The override priority wins over an environment variable of the same name.
    /// </summary>
    private static void Hint(string name, string value) =>
        SDL_SetHintWithPriority(name, value, SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
}
