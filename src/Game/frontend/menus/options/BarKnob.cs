namespace Kestrelmoor.Game.Frontend;

/// <summary>Marks the knob of a slider. On the layer that ignores the pointer, it lets the bar be dragged.</summary>
public sealed class BarKnob : Component
{
    public MenuOptionBar menuButton { get; set; } = null!;
}
