namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public sealed class DynamicInteraction_ScriptObject : DynamicInteraction_Object
{
    public bool inRaster;
}
