namespace Kestrelmoor.Game.Input;

/// <summary>Names the parts of a hotspot that light up with it, in place of its children.</summary>
public sealed class SpecialSelectionObject : Component
{
    /// <summary>The parts.</summary>
    public SceneObject?[] otherObjects = [];
}
