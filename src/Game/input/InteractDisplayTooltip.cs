/*
 * Holds a tooltip position, which is Object until something sets it.
 */
namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class InteractDisplayTooltip : Component
{
    public enum TooltipPosition { Object, Mouse }
    public TooltipPosition tooltipPosition;
}
