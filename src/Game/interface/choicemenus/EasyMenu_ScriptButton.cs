namespace Kestrelmoor.Game.Interface;

/// <summary>Runs the row that its parameter names.</summary>
public sealed class EasyMenu_ScriptButton : EasyMenu_Button
{
    public override void Action() => ScriptInterpreter.SetAction(Numbers.ParseInt(parameter));
}
