namespace Kestrelmoor.Game.DevTools;

/// <summary>A knob of the tuning prototype that moves from step to step while it is dragged.</summary>
public sealed class stretchFrequencesButton : SliderKnob
{
    /// <summary>The number of steps.</summary>
    public int degrees = 360;

    /// <summary>Which axis the log names.</summary>
    public bool verticalStretch;

    protected override int Steps => degrees;

    protected override void OnDragged() => Snap(degrees);

    protected override void OnDropped() => Log.Info($"{(verticalStretch ? "Vertikal" : "Horizontal")}: {position}");
}
