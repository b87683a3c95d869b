namespace Kestrelmoor.Engine;

/// <summary>The light, sky and fog that surround everything in a scene.</summary>
public sealed class Atmosphere : Component
{
    /// <summary>That of the running scene; one with the defaults when the scene has none.</summary>
    public static Atmosphere Current => World.Current.Rendering.Atmosphere;

    /// <summary>The light that reaches every surface, strongest from above.</summary>
    [Setting] public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.62f, 1);

    /// <summary>A material with the shader <see cref="Shader.Sky"/>; none shows the camera's background.</summary>
    [Setting] public Material? Sky { get; set; }

    /// <summary>Whether distant things fade into the fog colour.</summary>
    [Setting] public bool Fog { get; set; }

    /// <summary>The colour of the fog. The sky takes it on at the horizon.</summary>
    [Setting] public Color FogColor { get; set; } = new(0.36f, 0.36f, 0.5f, 1);

    /// <summary>How the fog thickens.</summary>
    [Setting] public FogMode FogMode { get; set; } = FogMode.Exponential;

    /// <summary>Thickness per unit of distance, for the exponential modes.</summary>
    [Setting] public float FogDensity { get; set; } = 0.01f;

    /// <summary>Where linear fog begins.</summary>
    [Setting] public float FogStart { get; set; }

    /// <summary>Where linear fog hides everything.</summary>
    [Setting] public float FogEnd { get; set; } = 300;

    /// <summary>A stored value: lights draw no halo.</summary>
    [Setting] public float HaloStrength { get; set; } = 0.5f;

    /// <summary>A stored value: lights draw no flare.</summary>
    [Setting] public float FlareStrength { get; set; } = 1;

    protected internal override void OnEnabled() => World.Current.Rendering.Atmosphere = this;

    // One that is switched off gives way to the last other one still running, so that a scene which swaps its
    // atmospheres by switching objects shows the one that is on.
    protected internal override void OnDisabled()
    {
        if (Current != this)
            return;

        World.Current.Rendering.Atmosphere =
            Scene.FindComponents<Atmosphere>().LastOrDefault(other => other != this && other.IsRunning) ?? new();
    }
}
