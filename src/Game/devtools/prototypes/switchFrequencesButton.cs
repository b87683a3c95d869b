namespace Kestrelmoor.Game.DevTools;

/// <summary>A knob of the tuning prototype that slides freely and snaps to a step when it is let go.</summary>
public sealed class switchFrequencesButton : SliderKnob
{
    /// <summary>The number of steps.</summary>
    public int frequences;

    protected override int Steps => frequences;

    protected override void OnDropped()
    {
        Snap(frequences - 1);
        Log.Info($"Frequenz: {position}");
    }
}
