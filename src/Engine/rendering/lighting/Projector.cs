namespace Kestrelmoor.Engine;

/// <summary>A picture that goes with a light. It can be switched and stored, but is not drawn.</summary>
public sealed class Projector : Component
{
    /// <summary>The picture to cast.</summary>
    [Setting] public Material? Material { get; set; }
}
