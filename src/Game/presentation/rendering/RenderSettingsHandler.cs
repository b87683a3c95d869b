namespace Kestrelmoor.Game.Presentation;

/// <summary>Keeps a scene's named looks, between which the screenplay switches.</summary>
public sealed class RenderSettingsHandler : Component
{
    /// <summary>The looks, each with a name of its own.</summary>
    public RenderSetup[] renderSettings = [];

    private readonly Dictionary<string, RenderSetup> _renderSettings = [];

    public void SetRenderSetting(string name)
    {
        if (!_renderSettings.TryGetValue(name, out var setup))
            throw new KeyNotFoundException($"The scene has no render setup \"{name}\".");

        var air = Atmosphere.Current;
        air.Fog = setup.fog;
        air.FogColor = setup.fogColor;
        air.FogMode = setup.fogMode;
        air.FogDensity = setup.fogDensity;
        air.FogStart = setup.linearFogStart;
        air.FogEnd = setup.linearFogEnd;
        air.Ambient = setup.ambientLight;
        air.Sky = setup.skyMaterial;
        air.HaloStrength = setup.haloStrength;
        air.FlareStrength = setup.flareStrength;
    }

    /// <summary>Does nothing: the sky changes with the whole setup.</summary>
    public void SetSkyMaterial(string name)
    {
    }

    protected override void OnCreated()
    {
        Data.renderSettingsHandler = this;
        World.Current.Rendering.FogMayChange |= renderSettings.Length > 0;
        foreach (var setup in renderSettings)
        {
            if (!_renderSettings.TryAdd(setup.name, setup))
                Log.Error($"{this}: Two render setups are named \"{setup.name}\".");
        }
    }

    /// <summary>One look. Applying it sets every value, also those left out.</summary>
    public sealed class RenderSetup
    {
        /// <summary>What the screenplay calls it.</summary>
        public string name = "";

        /// <summary>Whether there is fog.</summary>
        public bool fog;

        /// <summary>The colour of the fog.</summary>
        public Color fogColor;

        /// <summary>How the fog thickens with distance.</summary>
        public FogMode fogMode;

        /// <summary>The thickness of exponential fog.</summary>
        public float fogDensity;

        /// <summary>Where linear fog begins.</summary>
        public float linearFogStart;

        /// <summary>Where linear fog hides everything.</summary>
        public float linearFogEnd;

        /// <summary>The light that reaches every surface.</summary>
        public Color ambientLight;

        /// <summary>The sky; none shows the camera's background colour.</summary>
        public Material? skyMaterial;

        /// <summary>The strength of halos around lights.</summary>
        public float haloStrength;

        /// <summary>The strength of lens flares.</summary>
        public float flareStrength;
    }
}
