namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class ScriptHandeledGUI : Component
{
    public void Show(bool fade) { }
    public void Hide(bool fade) { }
}
