namespace Kestrelmoor.Engine;

/// <summary>Everything of a world that can be drawn or draws. The drawing itself belongs to the program.</summary>
public sealed class RenderSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<Renderer> renderers = [];

    /// <summary>The running cameras, in the order in which they were switched on.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The surroundings of the loaded scene; every scene starts with fresh ones.</summary>
    public Atmosphere Atmosphere { get; internal set; } = new();

    public RenderQuality Quality { get; } = new();

    /// <summary>
    /// Whether something in the scene may switch the fog on or off, as a change of look does; the renderer then gets
    /// ready for both. Every scene starts without.
    /// </summary>
    public bool FogMayChange { get; set; }

    /// <summary>
    /// Whether what covers the scene's load may lift as soon as the renderer has readied what the scene draws as it
    /// stands, as a menu's may: what else it can draw is readied behind a cover later, or by the scene after it. Every
    /// scene starts without, and so readies all it can draw before it shows.
    /// </summary>
    public bool ReadiesWhatShowsFirst { get; set; }

    /// <summary>Objects on this layer, and their descendants, are drawn glowing.</summary>
    public int HighlightLayer { get; set; } = 21;

    public IPhotographer Photographer { get; set; } = new PlainPhotographer();

    internal Camera? MainCamera => cameras.Find(static camera => camera.Owner.Tag == Camera.MainTag);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(Renderer renderer)
    {
        renderer.Slot = renderers.Count;
        renderers.Add(renderer);
    }

    // The last one fills the gap, so that unloading a scene takes linear time.
    internal void Remove(Renderer renderer)
    {
        var last = renderers[^1];
        last.Slot = renderer.Slot;
        renderers[last.Slot] = last;
        renderers.RemoveAt(renderers.Count - 1);
    }
}
