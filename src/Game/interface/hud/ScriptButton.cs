namespace Kestrelmoor.Game.Interface;

/// <summary>A button that runs the row after which its object is named.</summary>
public sealed class ScriptButton : InterfaceButton
{
    public override void Action() => this.RunUseScript();
}
