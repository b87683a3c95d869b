namespace Kestrelmoor.Game.Presentation;

/// <summary>Keeps a scene's named lights, which the screenplay switches.</summary>
public sealed class LightHandler : Component
{
    /// <summary>The lights, each with a name of its own.</summary>
    public ScriptableLight[] lights = [];

    private readonly Dictionary<string, SceneObject> _lights = [];

    public void SetLight(string name, bool enable)
    {
        if (!_lights.TryGetValue(name, out var light))
            throw new KeyNotFoundException($"The scene has no light \"{name}\".");

        light.Active = enable;
        light.Require<Light>().Enabled = enable;
    }

    // The scene's script runs before any start call, and may already switch a light.
    protected override void OnCreated()
    {
        Data.lightHandler = this;
        foreach (var entry in lights)
        {
            if (!_lights.TryAdd(entry.name, entry.light))
                Log.Error($"{this}: Two lights are named \"{entry.name}\".");
        }
    }

    public sealed class ScriptableLight
    {
        /// <summary>What the screenplay calls it.</summary>
        public string name = "";

        /// <summary>The object with the light. It is hidden, children and all, while the light is off.</summary>
        public SceneObject light = null!;
    }
}
