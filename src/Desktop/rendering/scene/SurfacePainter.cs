using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws the items of one view with their materials, lights and fog.</summary>
internal sealed class SurfacePainter(Gpu gpu) : IDisposable
{
    private const float HighlightPulsesPerSecond = 0.8f;
    // White, so that a marked thing brightens and keeps its colour: a tinted light turns teal olive and purple pink.
    private static readonly Vector3 HighlightColor = new(0.7f);

    private readonly GL gl = gpu.GL;
    private readonly ShaderVariants<SurfaceFeatures> shaders = new(gpu.GL, "surface.vert", "surface.frag");
    private readonly HashSet<ShaderProgram> knowTheView = [];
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

    public void Draw(in DrawItem item) => Draw(item, shaders[FeaturesOf(item)]);

    /// <summary>
    /// Builds each program that the item can need in the scene, and draws one triangle with it where no pixel is
    /// changed: a software renderer readies a program for the way it draws only when it first draws with it. The
    /// kind of fog is a uniform; shadows, fog, ground fog, lamps and spots come and go.
    /// </summary>
    /// <param name="prepared">The programs and ways of drawing done already, which are left out.</param>
    public void Rehearse(in DrawItem item, SceneSurvey survey, HashSet<(SurfaceFeatures, DrawWay)> prepared)
    {
        var features = MaterialFeatures(item);
        var way = DrawWay.Of(item);
        var triangle = item with { Part = item.Part with { Count = Math.Min(item.Part.Count, 3) } };
        bool lit = item.IsLit;
        lamps.Choose(view, item.Bounds);
        var fogs = !item.Material.Fogged ? [SurfaceFeatures.None]
            : survey.Fog.Select(on => on ? SurfaceFeatures.Fogged : SurfaceFeatures.None).ToList();
        if (item.Material.Fogged && survey.GroundFog)
            fogs.AddRange([.. fogs.Select(fog => fog | SurfaceFeatures.GroundFog)]);
        foreach (var fog in fogs)
        {
            foreach (var shadow in lit && item.ReceivesShadow && survey.Shadows
                ? [SurfaceFeatures.None, SurfaceFeatures.Shadowed] : new[] { SurfaceFeatures.None })
            {
                foreach (var slots in lit ? LampChoice.SlotChoices(survey.Lamps) : [SurfaceFeatures.None])
                {
                    foreach (var spots in lit && survey.Spots && slots != SurfaceFeatures.None
                        ? [SurfaceFeatures.None, SurfaceFeatures.Spots] : new[] { SurfaceFeatures.None })
                    {
                        var all = features | fog | shadow | slots | spots;
                        if (prepared.Add((all, way)))
                            Draw(triangle, shaders.Prepare(all));
                    }
                }
            }
        }
    }

    private void Draw(in DrawItem item, ShaderProgram program)
    {
        program.Use();
        if (knowTheView.Add(program))
            UploadView(program);

        var toWorld = item.Renderer.Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var toLocal);
        program.Set("localToWorld", toWorld);
        program.Set("normalToWorld", Matrix4x4.Transpose(toLocal));
        if (item.IsLit)
            lamps.Upload(program);
        UploadMaterial(program, item);
        CullBacks(gl, item.Material, toWorld);
        SetBlending(item.Material.Shader, item.IsSeeThrough);
        gpu.Draw(item.Mesh, item.Part);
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

    private void UploadView(ShaderProgram program)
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
