namespace Kestrelmoor.Game.Interface;

/// <summary>Marks the text area of the tutorial book.</summary>
public sealed class TutorialManagerSwipePlane : Component
{
    /// <summary>The tutorial book.</summary>
    public TutorialManagerOverlay? script;
}
