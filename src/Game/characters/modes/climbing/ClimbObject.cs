namespace Kestrelmoor.Game.Characters;

/// <summary>Names the exact places of the hands on a climb point.</summary>
public sealed class ClimbObject : Component
{
    /// <summary>Where the left hand holds.</summary>
    public SceneObject left = null!;

    /// <summary>Where the right hand holds.</summary>
    public SceneObject right = null!;
}
