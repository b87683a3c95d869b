namespace Kestrelmoor.Desktop;

/// <summary>
/// Everything that a scene may draw, switched on or not: taken when it has loaded, so that each program it can need
/// is built then, behind the fade, and not when a thing first comes into view.
/// </summary>
internal sealed class SceneSurvey
{
    private SceneSurvey(IReadOnlyList<SceneObject> roots, RenderSystem scene)
    {
        Fog = scene.FogMayChange ? [false, true] : [scene.Atmosphere.Fog];
        foreach (var root in roots)
        {
            Renderers.AddRange(root.GetAllInChildren<Renderer>(includeInactive: true));
            Cameras.AddRange(root.GetAllInChildren<Camera>(includeInactive: true));
            var lights = root.GetAllInChildren<Light>(includeInactive: true);
            Shadows |= lights.Any(light => light is { Kind: LightKind.Directional, Shadows: true });
            Spots |= lights.Any(light => light.Kind == LightKind.Spot);
            Lamps += lights.Count(light => light.Kind is LightKind.Point or LightKind.Spot);
            var airs = root.GetAllInChildren<Atmosphere>(includeInactive: true);
            Skies.AddRange(airs.Select(air => air.Sky).OfType<Material>());
            Fog.UnionWith(airs.Select(air => air.Fog));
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

    /// <summary>Whether a spot light may shine.</summary>
    public bool Spots { get; }

    /// <summary>How many point and spot lights the scene has, switched on or not.</summary>
    public int Lamps { get; }

    /// <summary>Whether a camera may have ground fog: every effect of one camera can be copied to the others.</summary>
    public bool GroundFog => Cameras.Any(camera => camera.Get<GroundFog>() is not null);

    public static SceneSurvey OfRunningScene(RenderSystem scene) => new(Scene.Roots, scene);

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
}
