using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>The scene's depth as the sun sees it, over the stretch of one camera's view where shadows fall.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const int Size = 1280;
    private const int Unit = 2;

    // Beyond this many changed casters' texels held since they were last taken, they count as the whole map.
    private const int MostPartsKept = 256;

    // The outermost texels stay empty, so that everything beyond the map is lit.
    private const int Border = 1;

    private readonly Gpu gpu;
    private readonly GL gl;
    private readonly ShaderVariants<SurfaceFeatures> shaders;
    private readonly ShaderProgram takeUp;
    private readonly ShadowMapContents contents = new(Size, Border);
    private uint depth;
    private Viewport area;
    private ShadowFit fit;
    private float distance;
    private int drawnInFrame;
    private (ShadowFit Fit, float Distance) wanted;
    private TexelBox changedSinceTaken;
    private readonly List<TexelBox> changedPartsSinceTaken = [];

    /// <summary>The depth texture comes with the first shadow, since many cameras never draw one.</summary>
    public ShadowMap(Gpu gpu, ShaderVariants<SurfaceFeatures> shaders, ShaderProgram takeUp)
    {
        (this.gpu, this.shaders, this.takeUp) = (gpu, shaders, takeUp);
        gl = gpu.GL;
    }

    /// <summary>Whether the picture that is drawn next has shadows.</summary>
    public bool InUse { get; private set; }

    /// <summary>The frame in which a picture last asked for this map.</summary>
    public int LastAsked { get; private set; }

    /// <summary>
    /// Makes the map fit the view before its picture. The map drawn after the picture before serves as long as it
    /// was drawn in the last frame, with the same size and sun, and the view has not moved far; unless it is to be
    /// drawn now.
    /// </summary>
    public void Prepare(CameraView view, float shadowDistance, bool drawNow)
    {
        LastAsked = Time.Frame;
        if (!TryFit(view, shadowDistance, out var fitNow))
            InUse = false;
        else if (drawNow || !Serves(fitNow, shadowDistance))
            Draw(view, shadowDistance, fitNow);
        wanted = (fitNow, shadowDistance);
    }

    /// <summary>
    /// Draws the map for the camera's next picture, while the renderer still works on this one; unless this frame has
    /// drawn it already, since nothing moves while the picture is drawn.
    /// </summary>
    public void DrawAhead(CameraView view)
    {
        if (InUse && drawnInFrame != Time.Frame)
            Draw(view, wanted.Distance, wanted.Fit);
    }

    /// <summary>
    /// Has the renderer take the map up for reading, by a draw that covers no pixel, before the picture's clear. A
    /// software renderer that is to read a map first finishes all it has been given to draw; at the first shadowed
    /// object that would include the clear, which costs as much as drawing a few figures.
    /// </summary>
    public void TakeUp()
    {
        if (!InUse)
            return;
        gl.BindTextureTo(Unit, depth);
        takeUp.Use();
        takeUp.Set("shadowMap", Unit);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, 0, 0, 0);
        gpu.DrawCover();
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>
    /// Takes the texels that have changed since the last call, for a picture that keeps what it drew before where
    /// nothing changed; the whole map after it was made anew. The fit is the same as before, or the picture is drawn
    /// whole anyway, since the shadow uniforms have changed.
    /// </summary>
    /// <param name="parts">Gets the texels of each caster that changed, unless the whole map did.</param>
    public TexelBox TakeChanges(List<TexelBox> parts)
    {
        var changed = changedSinceTaken;
        parts.Clear();
        if (!contents.IsWhole(changed) && changed.Area < Size * Size)
            parts.AddRange(changedPartsSinceTaken);
        changedSinceTaken = TexelBox.None;
        changedPartsSinceTaken.Clear();
        return changed;
    }

    /// <summary>
    /// The part of a box of the world whose surfaces may read any of the texels, as a box of the sun's view, which
    /// <paramref name="toView"/> maps the world to; false if none of it may.
    /// </summary>
    public bool TryReading(in Bounds box, in TexelBox texels, out Bounds reading, out Matrix4x4 toView)
    {
        // The shader reads the map a texel and a bit above the surface, and filters between four texels.
        const int TexelsAround = 3;
        float scale = (Size - 2 * Border) / 2f;
        toView = fit.WorldToClip;
        var light = box.Transformed(toView);
        var low = Vector3.Max(light.Min, new Vector3(
            (texels.MinX - TexelsAround - Border) / scale - 1, (texels.MinY - TexelsAround - Border) / scale - 1,
            float.MinValue));
        var high = Vector3.Min(light.Max, new Vector3(
            (texels.MaxX + TexelsAround - Border) / scale - 1, (texels.MaxY + TexelsAround - Border) / scale - 1,
            float.MaxValue));
        reading = Bounds.FromMinMax(low, high);
        return low.X <= high.X && low.Y <= high.Y;
    }

    public void Upload(ShaderProgram program, Light? sun)
    {
        const float inner = (Size - 2) / (2f * Size);
        var clipToMap = Matrix4x4.CreateScale(inner, inner, 0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));
        if (DrawRecord.Open is null)
            gl.BindTextureTo(Unit, depth);
        program.Set("shadowMap", Unit);
        program.Set("worldToShadow", fit.WorldToClip * clipToMap);
        program.Set("shadow", new Vector3(fit.TexelSize, 1 / distance, sun?.ShadowStrength ?? 0));
    }

    /// <summary>
    /// Has the map ready, builds the program for each way of drawing a caster into it, and has one triangle of each
    /// drawn where no texel changes; the map counts as in use for the pictures drawn in rehearsal, and the next real
    /// picture fits and draws it anew.
    /// </summary>
    /// <param name="prepared">The ways of drawing casters done already or waiting, which are left out.</param>
    /// <param name="draws">Takes the triangles, which wait for frames that show none of the scene.</param>
    public void Rehearse(List<DrawItem> casters, HashSet<(bool CutOut, DrawWay Way)> prepared, FirstDraws draws)
    {
        if (depth == 0)
            Allocate();
        (InUse, distance) = (true, 0);
        foreach (var caster in casters)
        {
            var way = caster.IsCutOut ? DrawWay.Of(caster) with { Shader = Engine.Shader.Cutout } : default;
            if (!prepared.Add((caster.IsCutOut, way)))
                continue;
            shaders.Prepare(caster.IsCutOut ? SurfaceFeatures.CutOut : SurfaceFeatures.None);
            var triangle = caster with { Part = caster.Part with { Count = Math.Min(caster.Part.Count, 3) } };
            draws.Add(() => DrawUnseen(triangle), () => prepared.Remove((triangle.IsCutOut, way)));
        }
    }

    private void DrawUnseen(in DrawItem caster)
    {
        area.Bind(gl);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, 0, 0, 0);
        Draw(caster);
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.DepthTest);
    }

    public void Dispose()
    {
        if (depth == 0)
            return;
        gl.DeleteFramebuffer(area.Framebuffer);
        gl.DeleteTexture(depth);
    }

    private static bool TryFit(CameraView view, float distance, out ShadowFit fit)
    {
        fit = default;
        return distance > 0 && view.Sun is { Shadows: true } sun && ShadowFit.TryFit(view, sun, distance, Size, out fit);
    }

    private bool Serves(in ShadowFit wanted, float shadowDistance) =>
        InUse && Time.Frame - drawnInFrame is 0 or 1 && distance == shadowDistance && fit.CanServe(wanted);

    private void Allocate()
    {
        depth = gl.GenTexture();
        gl.BindTextureTo(Unit, depth);
        gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.DepthComponent32f, Size, Size, 0,
            PixelFormat.DepthComponent, PixelType.Float, null);
        gl.SetTextureFilter(GLEnum.Linear);
        gl.SetTextureWrap(GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        contents.Forget();
        changedSinceTaken = new TexelBox(0, 0, Size, Size);

        area = new Viewport(0, 0, Size, Size, gl.GenFramebuffer());
        area.Bind(gl);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, depth, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    // Only the texels where casters have changed are drawn again; nothing at all when none has.
    private void Draw(CameraView view, float shadowDistance, in ShadowFit wanted)
    {
        (fit, distance, drawnInFrame, InUse) = (wanted, shadowDistance, Time.Frame, true);
        if (depth == 0)
            Allocate();
        var changed = contents.Update(view.Casters, fit);
        changedSinceTaken = changedSinceTaken.Including(changed);
        changedPartsSinceTaken.AddRange(contents.ChangedParts);

        // A map whose changes nobody takes, such as one of several cameras, holds them as a change of all of it.
        if (changedPartsSinceTaken.Count > MostPartsKept)
        {
            changedSinceTaken = new TexelBox(0, 0, Size, Size);
            changedPartsSinceTaken.Clear();
        }
        if (changed.IsEmpty)
            return;

        bool whole = contents.IsWhole(changed);
        area.Bind(gl);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Switch(EnableCap.ScissorTest, !whole);
        gl.Scissor(changed.MinX, changed.MinY, (uint)changed.Width, (uint)changed.Height);

        // The scissor box keeps the clear to the changed texels as well.
        gl.Clear(ClearBufferMask.DepthBufferBit);

        gl.Viewport(Border, Border, Size - 2 * Border, Size - 2 * Border);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 2);
        foreach (var caster in contents.Casters)
        {
            if (whole || contents.Around(caster).Overlaps(changed))
                Draw(caster.Item);
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.ScissorTest);
    }

    private void Draw(in DrawItem caster)
    {
        var features = caster.IsCutOut ? SurfaceFeatures.CutOut : SurfaceFeatures.None;
        var program = shaders[features];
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
