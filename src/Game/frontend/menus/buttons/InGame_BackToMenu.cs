namespace Kestrelmoor.Game.Frontend;

/// <summary>A click on this object leaves for the main menu.</summary>
public sealed class InGame_BackToMenu : Component
{
    protected override void OnPointerRelease() => ScriptInterpreter.BackToMenu();
}
