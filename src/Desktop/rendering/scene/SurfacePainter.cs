using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws the items of one view with their materials, lights and fog.</summary>
internal sealed class SurfacePainter(Gpu gpu) : IDisposable
{
    private const float HighlightPulsesPerSecond = 0.8f;
    // White, so that a marked thing brightens and keeps its colour: a tinted light turns teal olive and purple pink.
    private static readonly Vector3 HighlightColor = new(0.7f);

    private readonly GL gl = gpu.GL;
    private readonly ShaderVariants<SurfaceFeatures> shaders =
        new(gpu.GL, "surface.vert", "surface.frag", sharedVertexShader: true);
    private readonly HashSet<ShaderProgram> knowTheView = [];

    // The programs and ways of drawing done already, in this scene or an earlier one, and those whose first draw waits.
    private readonly HashSet<(SurfaceFeatures, DrawWay)> prepared = [];
    private readonly HashSet<(SurfaceFeatures, DrawWay)> waiting = [];

    // Programs with lamp slots to spare, or with shadows where none are drawn, that draw what no program was prepared
    // for, by what they stand in for.
    private readonly Dictionary<(SurfaceFeatures, DrawWay, bool ShadowsDrawn), SurfaceFeatures> standIns = [];
    private readonly LampChoice lamps = new();
    private CameraView view = null!;
    private RenderSystem scene = null!;
    private ShadowMap shadows = null!;
    private ViewFog fog;

    /// <summary>Front faces are clockwise, unless the object's scale mirrors them.</summary>
    public static void CullBacks(GL gl, Material material, in Matrix4x4 toWorld)
    {
        gl.Switch(EnableCap.CullFace, !material.TwoSided);
        gl.FrontFace(toWorld.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    public void Begin(CameraView newView, RenderSystem newScene, ShadowMap newShadows)
    {
        (view, scene, shadows) = (newView, newScene, newShadows);
        fog = new ViewFog(scene.Atmosphere, CameraEffects.Running<GroundFog>(view.Camera));
        knowTheView.Clear();
    }

    /// <summary>
    /// How many times a program has been drawn with in a way that it was not readied for, for checks that nothing
    /// stalls during play: a software renderer makes the code for each program and way of drawing when it first draws
    /// so, which costs many times the building.
    /// </summary>
    public static int UnreadiedDraws { get; private set; }

    public void Draw(in DrawItem item)
    {
        int built = ShaderProgram.Built;
        var way = DrawWay.Of(item);
        var chosen = ProgramFor(FeaturesOf(item), way);
        if (prepared.Add((chosen.Features, way)))
        {
            UnreadiedDraws++;
            standIns.Clear();
            // A program built just now has been named already.
            if (built == ShaderProgram.Built)
            {
                Log.Warning($"The shader surface.frag with {chosen.Features} was first drawn with {way} during play, "
                    + $"which stalls a frame: the preparation of the scene \"{Scene.Name}\" missed it.");
            }
        }

        Draw(item, chosen);
    }

    /// <summary>
    /// Builds each program that the item can need in the scene, and has one triangle drawn with it where no pixel is
    /// changed: a software renderer readies a program for the way it draws only when it first draws with it. The
    /// kind of fog is a uniform; fog and ground fog come and go. Of the lamps, only the counts that can reach the
    /// item are drawn with; fewer are drawn by a program with slots to spare. Where shadows are drawn, a thing that
    /// takes them is readied only with them: a picture without any is drawn by the same program, shadows weighed at
    /// nothing. One with slots for all the
    /// scene's lamps is built as well, for a thing that goes where it was not foreseen, but not drawn with: that
    /// costs a software renderer far more than the building.
    /// </summary>
    /// <remarks>The programs and ways of drawing done already, or waiting, are left out.</remarks>
    /// <param name="draws">Takes the triangles, which wait for frames that show none of the scene.</param>
    /// <param name="inPicture">Draws as into the picture that is rehearsed, with this painter begun for it.</param>
    public void Rehearse(in DrawItem item, SceneSurvey survey, FirstDraws draws, Action<Action> inPicture)
    {
        var features = MaterialFeatures(item);
        var way = DrawWay.Of(item);
        var triangle = item with { Part = item.Part with { Count = Math.Min(item.Part.Count, 3) } };
        lamps.Choose(view, item.Bounds);
        var lampChoices = item.IsLit ? survey.LampChoices(item).ToList() : [SurfaceFeatures.None];
        var fogs = !item.Material.Fogged ? [SurfaceFeatures.None]
            : survey.Fog.Select(on => on ? SurfaceFeatures.Fogged : SurfaceFeatures.None).ToList();
        if (item.Material.Fogged && survey.GroundFog)
            fogs.AddRange([.. fogs.Select(fog => fog | SurfaceFeatures.GroundFog)]);
        foreach (var fog in fogs)
        {
            foreach (var shadow in !(item.IsLit && item.ReceivesShadow && survey.Shadows) ? [SurfaceFeatures.None]
                : survey.ShadowsOn ? [SurfaceFeatures.Shadowed] : new[] { SurfaceFeatures.None, SurfaceFeatures.Shadowed })
            {
                foreach (var lampSlots in lampChoices)
                {
                    var all = features | fog | shadow | lampSlots;
                    if (!prepared.Contains((all, way)) && waiting.Add((all, way)))
                    {
                        var program = shaders.Prepare(all);
                        draws.Add(
                            () => inPicture(() => DrawFirst(triangle, (program, all), way)),
                            () => waiting.Remove((all, way)));
                    }
                }

                if (item.IsLit && !shaders.TryGet(features | fog | shadow | survey.MostLampSlots, out _))
                {
                    standIns.Clear();
                    shaders.Prepare(features | fog | shadow | survey.MostLampSlots);
                }
            }
        }
    }

    private void DrawFirst(in DrawItem triangle, (ShaderProgram Program, SurfaceFeatures Features) chosen, DrawWay way)
    {
        waiting.Remove((chosen.Features, way));
        if (prepared.Add((chosen.Features, way)))
            standIns.Clear();
        Draw(triangle, chosen);
    }

    // The program for the features, or one with lamp slots to spare if only such a one is ready, or with shadows if
    // none are drawn: by preference one that has drawn the item's way already, which the renderer has made ready, so
    // that a thing that meets fewer lamps from another side does not stall the frame for a program built for others.
    private (ShaderProgram Program, SurfaceFeatures Features) ProgramFor(SurfaceFeatures features, DrawWay way)
    {
        if (shaders.TryGet(features, out var exact) && prepared.Contains((features, way)))
            return (exact, features);
        var wanted = (features, way, shadows.InUse);
        if (!standIns.TryGetValue(wanted, out var wider))
        {
            var candidates = LampChoice.Wider(features);
            if (features.HasFlag(SurfaceFeatures.Lit) && !shadows.InUse)
                candidates = candidates.Concat(LampChoice.Wider(features | SurfaceFeatures.Shadowed));
            var built = candidates.Where(candidate => shaders.TryGet(candidate, out _)).ToList();
            wider = built.Where(candidate => prepared.Contains((candidate, way))).Concat(built).FirstOrDefault(features);
            standIns[wanted] = wider;
        }

        return (shaders[wider], wider);
    }

    /// <summary>
    /// Writes down all that drawing the item would hand to the renderer, and draws nothing. What the view hands to
    /// every item alike is left out; <see cref="RecordView"/> writes it.
    /// </summary>
    public void Record(in DrawItem item, DrawRecord record)
    {
        var way = DrawWay.Of(item);
        var chosen = ProgramFor(FeaturesOf(item), way);
        record.Add(chosen.Features);
        record.Add(way);
        record.AddThing(item.Mesh);
        record.AddThing(item.Material);
        record.Add(item.Mesh.Version);
        record.Add(item.Part);
        record.Add(item.Material.Shader);
        record.Add(item.Material.TwoSided);
        using (record.Write())
            UploadItem(chosen.Program, item, chosen.Features);
    }

    /// <summary>Writes down what the view hands to every item, and draws nothing.</summary>
    /// <param name="anyItem">An item to be drawn, whose program is written to, though none of it is sent.</param>
    public void RecordView(DrawRecord record, in DrawItem anyItem)
    {
        var program = ProgramFor(FeaturesOf(anyItem), DrawWay.Of(anyItem)).Program;
        record.Add(shadows.InUse);
        using (record.Write())
            UploadView(program, SurfaceFeatures.Lit | SurfaceFeatures.Shadowed);
    }

    private void Draw(in DrawItem item, (ShaderProgram Program, SurfaceFeatures Features) chosen)
    {
        var program = chosen.Program;
        program.Use();
        if (knowTheView.Add(program))
            UploadView(program, chosen.Features);

        var toWorld = UploadItem(program, item, chosen.Features);
        CullBacks(gl, item.Material, toWorld);
        SetBlending(item.Material.Shader, item.IsSeeThrough);
        gpu.Draw(item.Mesh, item.Part);
    }

    // All of the item's own uniforms and pictures; gives where it stands, for the culling.
    private Matrix4x4 UploadItem(ShaderProgram program, in DrawItem item, SurfaceFeatures features)
    {
        var toWorld = item.Renderer.Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var toLocal);
        program.Set("localToWorld", toWorld);
        program.Set("normalToWorld", Matrix4x4.Transpose(toLocal));
        if (item.IsLit)
            lamps.Upload(program, LampChoice.SlotsIn(features));
        UploadMaterial(program, item);
        return toWorld;
    }

    /// <summary>Back to solid drawing, which clears and the other passes rely on.</summary>
    public void End()
    {
        SetBlending(Engine.Shader.Lit, seeThrough: false);
        gl.Disable(EnableCap.CullFace);
    }

    public void Dispose() => shaders.Dispose();

    private SurfaceFeatures FeaturesOf(in DrawItem item)
    {
        var features = MaterialFeatures(item);
        if (item.Material.Fogged)
            features |= fog.Features;
        if (!item.IsLit)
            return features;

        if (shadows.InUse && item.ReceivesShadow)
            features |= SurfaceFeatures.Shadowed;

        // A piece of a mesh has the lamps of the whole, in their order, less those that cannot reach it.
        lamps.Choose(view, item.Renderer.Bounds);
        lamps.KeepReaching(item.Bounds);
        return features | lamps.Features;
    }

    // What the item's material and picture ask for, wherever it is.
    private static SurfaceFeatures MaterialFeatures(in DrawItem item)
    {
        var features = SurfaceFeatures.None;
        if (item.Texture is not null)
            features |= SurfaceFeatures.Textured;
        if (item.IsCutOut)
            features |= SurfaceFeatures.CutOut;
        if (item.Material.Shader == Engine.Shader.SelfLit)
            features |= SurfaceFeatures.SelfLit;
        if (item.Material.Shader == Engine.Shader.Additive)
            features |= SurfaceFeatures.AddedLight;
        if (item.IsLit)
            features |= SurfaceFeatures.Lit;
        if (item.IsLit && item.Material.Emission.Rgb() != Vector3.Zero)
            features |= SurfaceFeatures.Emissive;
        return features;
    }

    private void UploadView(ShaderProgram program, SurfaceFeatures features)
    {
        var forward = view.Camera.Transform.Forward;
        program.Set("worldToClip", view.WorldToClip);
        program.Set("eye", view.Eye);
        program.Set("depthPlane", new Vector4(forward, -Vector3.Dot(forward, view.Eye)));
        program.Set("illumination", 1);
        program.Set("ambient", scene.Atmosphere.Ambient.AsLight());
        UploadDirectional(program, "sunDirection", "sunLight", view.Sun);
        UploadDirectional(program, "fillDirection", "fillLight", view.FillLights.Count > 0 ? view.FillLights[0] : null);
        if (shadows.InUse)
            shadows.Upload(program, view.Sun);
        else if (features.HasFlag(SurfaceFeatures.Shadowed))
            program.Set("shadow", Vector3.Zero);
    }

    private static void UploadDirectional(ShaderProgram program, string direction, string color, Light? light)
    {
        program.Set(direction, light is null ? Vector3.UnitY : -light.Transform.Forward);
        program.Set(color, light is null ? Vector3.Zero : light.Color.AsLight() * light.Intensity);
    }

    private void UploadMaterial(ShaderProgram program, in DrawItem item)
    {
        var material = item.Material;
        program.Set("tint", item.Tint);
        program.Set("emission", material.Emission.Rgb());
        program.Set("highlight", new Vector4(HighlightColor, HighlightOf(item.Renderer.Owner)));
        program.Set("cutoff", material.Cutoff);
        fog.Upload(program, fadesToNothing: material.Shader == Engine.Shader.Additive);
        if (item.Texture is { } texture)
        {
            gpu.Bind(texture, repeat: item.Renderer is not SpriteRenderer);
            program.Set("tiling", item.Tiling(Material.MainTextureName));
        }

        if (material.Shader == Engine.Shader.SelfLit)
        {
            gpu.Bind(material.GetTexture(Material.IlluminationName), unit: 1, repeat: true);
            program.Set("illuminationTiling", item.Tiling(Material.IlluminationName));
        }
    }

    private float HighlightOf(SceneObject owner)
    {
        for (var part = owner; part is not null; part = part.Parent)
        {
            if (part.Layer == scene.HighlightLayer)
                return 0.85f + 0.15f * float.SinPi(2 * HighlightPulsesPerSecond * Time.Now);
        }

        return 0;
    }

    private void SetBlending(Engine.Shader shader, bool seeThrough)
    {
        bool paints = shader != Engine.Shader.DepthMask;
        gl.ColorMask(paints, paints, paints, paints);
        gl.DepthMask(!seeThrough);
        gl.Switch(EnableCap.Blend, seeThrough);
        gl.BlendFunc(
            BlendingFactor.SrcAlpha,
            shader == Engine.Shader.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
    }
}
