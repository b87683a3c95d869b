namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public sealed class DynamicInteraction_ScriptObject : Component
{
    public void SetValue(float value) { }
}
