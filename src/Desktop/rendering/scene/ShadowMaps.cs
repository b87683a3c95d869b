namespace Kestrelmoor.Desktop;

/// <summary>
/// A shadow map for each camera that draws shadows. A software renderer that is to sample a map it has only just
/// been given must finish the map before it can begin the picture, and that wait costs a third of a frame. So each
/// camera's map is drawn after its picture, for its next one; the map lags one frame behind what moves.
/// </summary>
internal sealed class ShadowMaps(Gpu gpu) : IDisposable
{
    // A camera that has drawn no picture for this long gives its map back.
    private const int FramesKept = 120;

    private readonly ShaderVariants<SurfaceFeatures> shaders = new(gpu.GL, "shadow.vert", "shadow.frag");
    private readonly ShaderProgram takeUp = ShaderProgram.Load(gpu.GL, "cover.vert", "takeup.frag");
    private readonly Dictionary<Camera, ShadowMap> maps = [];

    /// <summary>The map for the picture that the view is about to draw.</summary>
    public ShadowMap Prepare(CameraView view, float shadowDistance, bool drawNow)
    {
        ForgetIdleCameras();
        if (!maps.TryGetValue(view.Camera, out var map))
            maps[view.Camera] = map = new ShadowMap(gpu, shaders, takeUp);
        map.Prepare(view, shadowDistance, drawNow);
        return map;
    }

    /// <summary>The camera's map, made ready for the pictures drawn in rehearsal, with the programs of its casters.</summary>
    /// <param name="inUse">Whether the scene can have shadows at all; if not, the map stays as it is.</param>
    /// <param name="draws">Takes the first draws of the casters' programs.</param>
    public ShadowMap Rehearse(
        CameraView view, HashSet<(bool CutOut, DrawWay Way)> prepared, bool inUse, FirstDraws draws)
    {
        if (!maps.TryGetValue(view.Camera, out var map))
            maps[view.Camera] = map = new ShadowMap(gpu, shaders, takeUp);
        if (inUse)
            map.Rehearse(view.Casters, prepared, draws);
        return map;
    }

    public void Dispose()
    {
        foreach (var map in maps.Values)
            map.Dispose();
        shaders.Dispose();
        takeUp.Dispose();
    }

    private void ForgetIdleCameras()
    {
        foreach (var (camera, map) in maps)
        {
            if (map.LastAsked < Time.Frame - FramesKept || camera.IsDestroyed)
            {
                map.Dispose();
                maps.Remove(camera);
            }
        }
    }
}
