namespace Kestrelmoor.Game.Frontend;

/// <summary>Marks a pair of buttons in a scene; it has no behaviour.</summary>
public sealed class Menu : Component
{
    /// <summary>The first button.</summary>
    public SceneObject? button1;

    /// <summary>The second button.</summary>
    public SceneObject? button2;
}
