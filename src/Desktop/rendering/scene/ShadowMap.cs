using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>The scene's depth as the sun sees it, over the stretch of the view where shadows fall.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const int Size = 1280;
    private const int Unit = 2;

    private readonly Gpu gpu;
    private readonly GL gl;
    private readonly uint depth;
    private readonly Viewport area;
    private readonly ShaderVariants<SurfaceFeatures> shaders;
    private ShadowFit fit;
    private float distance;

    public ShadowMap(Gpu gpu)
    {
        this.gpu = gpu;
        gl = gpu.GL;
        shaders = new(gl, "shadow.vert", "shadow.frag");
        depth = gl.GenTexture();
        gl.BindTextureTo(Unit, depth);
        gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.DepthComponent32f, Size, Size, 0,
            PixelFormat.DepthComponent, PixelType.Float, null);
        gl.SetTextureFilter(GLEnum.Linear);
        gl.SetTextureWrap(GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);

        area = new Viewport(0, 0, Size, Size, gl.GenFramebuffer());
        area.Bind(gl);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, depth, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>Whether the last view had any shadows.</summary>
    public bool InUse { get; private set; }

    public void Draw(CameraView view, float shadowDistance)
    {
        distance = shadowDistance;
        InUse = distance > 0 && view.Sun is { Shadows: true } sun
            && ShadowFit.TryFit(view, sun, distance, Size, out fit);
        if (!InUse)
            return;

        area.Bind(gl);
        gl.Clear(ClearBufferMask.DepthBufferBit);

        // The outermost texels stay empty, so that everything beyond the map is lit.
        gl.Viewport(1, 1, Size - 2, Size - 2);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 2);
        var frustum = new Frustum(fit.WorldToClip);
        foreach (var caster in view.Casters)
        {
            if (frustum.MaySee(caster.Bounds))
                Draw(caster);
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.BindTextureTo(Unit, depth);
    }

    public void Upload(ShaderProgram program, Light sun)
    {
        const float inner = (Size - 2) / (2f * Size);
        var clipToMap = Matrix4x4.CreateScale(inner, inner, 0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));
        program.Set("shadowMap", Unit);
        program.Set("worldToShadow", fit.WorldToClip * clipToMap);
        program.Set("shadow", new Vector3(fit.TexelSize, 1 / distance, sun.ShadowStrength));
    }

    public void Dispose()
    {
        shaders.Dispose();
        gl.DeleteFramebuffer(area.Framebuffer);
        gl.DeleteTexture(depth);
    }

    private void Draw(in DrawItem caster)
    {
        var program = shaders[caster.IsCutOut ? SurfaceFeatures.CutOut : SurfaceFeatures.None];
        var toWorld = caster.Renderer.Transform.LocalToWorld;
        program.Use();
        program.Set("localToClip", toWorld * fit.WorldToClip);
        if (caster.IsCutOut)
        {
            gpu.Bind(caster.Texture, repeat: true);
            program.Set("tiling", caster.Tiling(Material.MainTextureName));
            program.Set("cutoff", caster.Material.Cutoff);
        }

        SurfacePainter.CullBacks(gl, caster.Material, toWorld);
        gpu.Draw(caster.Mesh, caster.Part);
    }
}
