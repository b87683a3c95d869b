namespace Kestrelmoor.Game.Frontend;

/// <summary>Marks the knob of a slider. Put the knob on the layer that ignores the pointer, so the bar gets it.</summary>
public sealed class BarKnob : Component
{
    public MenuOptionBar menuButton { get; set; } = null!;
}
