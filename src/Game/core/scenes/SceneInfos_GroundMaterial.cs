namespace Kestrelmoor.Game.Core;

/// <summary>The ground of a scene, as footsteps hear it.</summary>
public sealed class SceneInfos_GroundMaterial : Component
{
    /// <summary>What the ground is made of.</summary>
    public MaterialManager.Materials groundMaterial;

    /// <summary>Factor on the volume of footsteps.</summary>
    public float volume = 1;
}
