namespace Kestrelmoor.Game.Presentation;

/// <summary>Switches a component on or off by the screen's shape.</summary>
public sealed class EnableComponentByRatio
    : AspectAdapter<EnableComponentByRatio.RatioAdjustment>
{
    /// <summary>The component to switch.</summary>
    public Component component = null!;

    protected override void ExecuteAdjustment(RatioAdjustment entry) => component.Enabled = entry.state;

    public sealed class RatioAdjustment : RatioEntry
    {
        /// <summary>Whether the component is enabled.</summary>
        public bool state;
    }
}
