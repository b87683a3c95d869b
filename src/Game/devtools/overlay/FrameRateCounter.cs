namespace Kestrelmoor.Game.DevTools;

/// <summary>Writes the mean frame rate of the last half second into its object's screen text.</summary>
public sealed class FrameRateCounter : Component
{
    private const float Interval = 0.5f;

    private int frames;
    private float seconds;

    protected override void OnFrame()
    {
        frames++;
        seconds += Time.UnscaledDelta;
        if (seconds < Interval)
            return;

        Require<ScreenText>().Text = $"{frames / seconds:F0} FPS";
        (frames, seconds) = (0, 0);
    }
}
