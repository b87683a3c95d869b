namespace Kestrelmoor.Game.Characters;

/// <summary>Says what the ground is made of. It belongs on the object that has the ground's collider.</summary>
public sealed class MaterialComponent : Component
{
    /// <summary>The kind of ground.</summary>
    public MaterialManager.Materials groundMaterial;

    /// <summary>A factor of the volume of steps on it.</summary>
    public float volume = 1;
}
