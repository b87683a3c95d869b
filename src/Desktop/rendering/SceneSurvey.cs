using System.Runtime.InteropServices;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Everything that a scene may draw, switched on or not: taken when it has loaded, so that each program it can need
/// is built then, behind the fade, and not when a thing first comes into view.
/// </summary>
internal sealed class SceneSurvey
{
    // A walker placed by the story may stand this far beside its ground.
    private const float StrayFromGround = 1;

    private readonly List<Light> lamps = [];
    private readonly HashSet<Light> lampsOn;
    private readonly Bounds? ground;

    private SceneSurvey(IReadOnlyList<SceneObject> roots, RenderSystem scene)
    {
        Fog = scene.FogMayChange ? [false, true] : [scene.Atmosphere.Fog];
        ShadowsOn = scene.Quality.ShadowDistance > 0;
        lampsOn = [.. scene.Lights.Where(light => light.Intensity > 0)];
        List<Vector3> groundCorners = [];
        foreach (var root in roots)
        {
            Renderers.AddRange(root.GetAllInChildren<Renderer>(includeInactive: true));
            Cameras.AddRange(root.GetAllInChildren<Camera>(includeInactive: true));
            var lights = root.GetAllInChildren<Light>(includeInactive: true);
            Shadows |= lights.Any(light => light is { Kind: LightKind.Directional, Shadows: true });
            Spots |= lights.Any(light => light.Kind == LightKind.Spot);
            lamps.AddRange(lights.Where(light => light.Kind is LightKind.Point or LightKind.Spot));
            var airs = root.GetAllInChildren<Atmosphere>(includeInactive: true);
            Skies.AddRange(airs.Select(air => air.Sky).OfType<Material>());
            Fog.UnionWith(airs.Select(air => air.Fog));
            groundCorners.AddRange(root.GetAllInChildren<WalkableGround>(includeInactive: true).SelectMany(Corners));
        }

        if (groundCorners.Count > 0)
        {
            var placed = Bounds.Around(CollectionsMarshal.AsSpan(groundCorners));
            var stray = new Vector3(StrayFromGround, 0, StrayFromGround);
            ground = Bounds.FromMinMax(placed.Min - stray, placed.Max + stray);
        }
    }

    public List<Renderer> Renderers { get; } = [];

    public List<Camera> Cameras { get; } = [];

    /// <summary>The skies of the scene's atmospheres.</summary>
    public List<Material> Skies { get; } = [];

    /// <summary>Whether there may be fog, and whether there may be none.</summary>
    public HashSet<bool> Fog { get; }

    /// <summary>Whether a sun may throw shadows.</summary>
    public bool Shadows { get; }

    /// <summary>Whether shadows are drawn at all as the scene loads; they are a setting.</summary>
    public bool ShadowsOn { get; }

    /// <summary>Whether a spot light may shine.</summary>
    public bool Spots { get; }

    /// <summary>How many point and spot lights the scene has, switched on or not.</summary>
    public int Lamps => lamps.Count;

    /// <summary>Whether a camera may have ground fog: every effect of one camera can be copied to the others.</summary>
    public bool GroundFog => Cameras.Any(camera => camera.Get<GroundFog>() is not null);

    /// <summary>
    /// Whether a camera's effects may be applied to a picture of the game's own rather than to the target: under a
    /// camera that draws over it, or in a capture, which play takes for its saves where there is ground to walk.
    /// </summary>
    public bool DrawsEffectsAside => ground is not null || (Cameras.Count > 1 && Cameras.Any(DrawsOverAnother));

    public static SceneSurvey OfRunningScene(RenderSystem scene) => new(Scene.Roots, scene);

    /// <summary>The lamp slots for as many lamps as the scene has, which serve with empty slots whatever a thing meets.</summary>
    public SurfaceFeatures MostLampSlots => LampChoice.FeaturesFor(Lamps, Spots);

    /// <summary>
    /// The lamp slots that a lit item meets: as the lamps that can reach it are now, and with all of them on. A walker,
    /// and what it carries, can be anywhere on its ground, and meets fewer lamps in most places than in the one where
    /// most reach, so it gets only the most; a lamp that a walker carries can reach anything.
    /// </summary>
    public IEnumerable<SurfaceFeatures> LampChoices(in DrawItem item)
    {
        var (whole, part) = (item.Renderer.Bounds, item.Bounds);
        var walker = item.Renderer.Owner.GetInParent<NavAgent>();
        if (ground is { } reach && walker is not null)
        {
            var offset = walker.Transform.Position;
            whole = Bounds.FromMinMax(reach.Min + whole.Min - offset, reach.Max + whole.Max - offset);
            part = whole;
        }

        var (on, all) = ((Count: 0, Spots: false), (Count: 0, Spots: false));
        foreach (var lamp in lamps)
        {
            bool carried = lamp.Owner.GetInParent<NavAgent>() is not null;
            if (lamp.Range <= 0 || !(carried || LampChoice.Reaches(lamp.Transform.Position, lamp.Range, whole, part)))
                continue;
            bool spot = lamp.Kind == LightKind.Spot;
            all = (all.Count + 1, all.Spots || spot);
            if (lampsOn.Contains(lamp))
                on = (on.Count + 1, on.Spots || spot);
        }

        var most = LampChoice.FeaturesFor(all.Count, all.Spots);
        return walker is not null ? [most] : new[] { LampChoice.FeaturesFor(on.Count, on.Spots), most }.Distinct();
    }

    /// <summary>
    /// Each set of post-effects that a camera may run: any of the kinds that the scene's cameras carry, since they are
    /// switched on and off and copied from camera to camera. Edge smoothing is a setting as well.
    /// </summary>
    public List<CameraEffects> PostEffects(RenderQuality quality)
    {
        var bloom = Cameras.Select(camera => camera.Get<Bloom>()).OfType<Bloom>().FirstOrDefault();
        var gradings = Cameras.Select(camera => camera.Get<ColorGrading>()).OfType<ColorGrading>().ToList();
        var overlay = Cameras.Select(camera => camera.Get<PictureOverlay>()).OfType<PictureOverlay>().FirstOrDefault();
        var smoothing = Cameras.Select(camera => camera.Get<EdgeSmoothing>()).OfType<EdgeSmoothing>().FirstOrDefault();
        float? contrast = smoothing?.Contrast ?? (quality.SmoothEdges ? EdgeSmoothing.UsualContrast : null);

        // A grading with curves and one without are different programs.
        List<ColorGrading?> gradingChoices =
        [
            null,
            .. gradings.DistinctBy(grading => (grading.Red ?? grading.Green ?? grading.Blue) is null),
        ];
        return
        [
            .. from edges in new[] { null, contrast }.Distinct()
            from glow in new[] { null, bloom }.Distinct()
            from grading in gradingChoices
            from over in new[] { null, overlay }.Distinct()
            select new CameraEffects(edges, glow, grading, over),
        ];
    }

    // A camera that keeps what is under it draws over the cameras before it where it has something to draw, or effects
    // of its own that do not wait for something drawn.
    private bool DrawsOverAnother(Camera camera) =>
        camera.Clear is not (ClearMode.Sky or ClearMode.Color)
        && (camera.Get<Bloom>() is not null || camera.Get<ColorGrading>() is not null
            || camera.Get<PictureOverlay>() is not null
            || Renderers.Any(renderer => camera.Layers.Contains(renderer.Owner.Layer)));

    // The corners of the regions as placed: cutting the furniture out leaves the ground within them.
    private static IEnumerable<Vector3> Corners(WalkableGround ground) =>
        from region in ground.Regions
        from point in region.outline
        select Vector3.Transform(
            new Vector3(point[0], point.Length == 3 ? point[1] : region.height, point[^1]), ground.Transform.LocalToWorld);
}
