namespace Kestrelmoor.Game.Input;

/// <summary>Shows its object, a hint at the controls, under direct control only.</summary>
public sealed class InputDisplay : Component
{
    protected override void OnStart() => Owner.Active = Options.DirectControl;
}
