namespace Kestrelmoor.Game.Interface;

// STANDIN(input)
public sealed class TooltipManager : Component
{
    protected override void OnCreated() => Data.tooltipManager = this;
}
