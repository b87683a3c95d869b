using System.Diagnostics;
using static SDL.SDL3;

namespace Kestrelmoor.Desktop;

/// <summary>Holds the game to 60 frames a second on any display, since many of its rules count frames.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrame;
    private double nextFrame;

    /// <summary>Sleeps until the next frame is due and returns the seconds since the last one.</summary>
    public float WaitForFrame(int targetFrameRate)
    {
        var early = nextFrame - clock.Elapsed.TotalSeconds;
        if (early > 0)
            SDL_DelayNS((ulong)(early * 1e9));

        // Oversleeping is made up for in the next frame, but a slow frame earns no run of hurried ones.
        var now = clock.Elapsed.TotalSeconds;
        var frame = targetFrameRate > 0 ? Math.Max(1f / targetFrameRate, Time.StandardFrame) : Time.StandardFrame;
        nextFrame = Math.Max(nextFrame + frame, now);
        var elapsed = now - lastFrame;
        lastFrame = now;
        return (float)elapsed;
    }
}
