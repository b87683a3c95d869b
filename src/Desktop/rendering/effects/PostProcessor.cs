using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Applies a camera's post-effects in one pass over the picture, to spare a software renderer.</summary>
internal sealed class PostProcessor(Gpu gpu) : IDisposable
{
    private const int GlowShrink = 8;
    private const int CurveSteps = 256;
    private const int GlowUnit = 1;
    private const int CurvesUnit = 3;
    private const int OverlayUnit = 4;

    // A software renderer makes the code of each program's vertex shader as well when it first draws with it, so the
    // combinations of effects share one.
    private readonly ShaderVariants<FinishFeatures> finish =
        new(gpu.GL, "cover.vert", "finish.frag", sharedVertexShader: true);
    private readonly ShaderProgram bright = ShaderProgram.Load(gpu.GL, "cover.vert", "bright.frag");
    private readonly ShaderProgram blur = ShaderProgram.Load(gpu.GL, "cover.vert", "blur.frag");
    private readonly RenderTarget glow = new(gpu.GL);
    private readonly RenderTarget halfBlurred = new(gpu.GL);
    private Engine.Texture? curves;
    private (Curve?, Curve?, Curve?) curvesSource;

    // The effects applied already, or readied, by the kind of overlay picture and whether they drew to the window or to
    // a picture of the game's own: a software renderer makes code for each combination anew for those as well. And
    // those whose first draw waits.
    private readonly HashSet<(FinishFeatures Features, int Overlay, bool ToWindow)> readied = [];
    private readonly HashSet<(FinishFeatures Features, int Overlay, bool ToWindow)> waiting = [];

    /// <summary>
    /// How many times effects were first applied in a way that they had not been readied for, which stalls a frame on a
    /// software renderer.
    /// </summary>
    public static int UnreadiedDraws { get; private set; }

    public void Apply(in CameraEffects effects, RenderTarget source, Viewport target)
    {
        if (readied.Add(WayOf(effects, target)))
        {
            UnreadiedDraws++;
            Log.Warning($"The post-effects {effects.Features} were first applied to "
                + $"{(target.Framebuffer == 0 ? "the window" : "a picture of the game's own")} without being readied "
                + "for it, which stalls a frame.");
        }

        Draw(effects, source, target);
    }

    /// <summary>
    /// Builds the program for the effects and has it drawn with into the target once, where no pixel changes, unless
    /// that was done before or waits, so that applying them there later makes no code.
    /// </summary>
    /// <param name="draws">Takes the draw, which waits for frames that show none of the scene.</param>
    public void Rehearse(in CameraEffects effects, RenderTarget source, Viewport target, FirstDraws draws)
    {
        finish.Prepare(effects.Features);
        var way = WayOf(effects, target);
        if (readied.Contains(way) || !waiting.Add(way))
            return;
        var applied = effects;
        draws.Add(
            () =>
            {
                waiting.Remove(way);
                readied.Add(way);
                gpu.GL.Enable(EnableCap.ScissorTest);
                gpu.GL.Scissor(0, 0, 0, 0);
                Draw(applied, source, target);
                gpu.GL.Disable(EnableCap.ScissorTest);
            },
            () => waiting.Remove(way));
    }

    private static (FinishFeatures, int, bool) WayOf(in CameraEffects effects, Viewport target) =>
        (effects.Features, DrawWay.KindOf(effects.Overlay?.Texture, repeat: false), target.Framebuffer == 0);

    private void Draw(in CameraEffects effects, RenderTarget source, Viewport target)
    {
        if (effects.Bloom is { } bloom)
            DrawGlow(source, bloom);

        var program = finish[effects.Features];
        target.Bind(gpu.GL);
        program.Use();
        source.BindPicture(0);
        program.Set("texel", Vector2.One / source.Area.Size);
        program.Set("edgeContrast", effects.EdgeContrast ?? 0);
        program.Set("glow", GlowUnit);
        program.Set("glowIntensity", effects.Bloom?.Intensity ?? 0);
        if (effects.Grading is { } grading)
        {
            gpu.Bind(CurvesOf(grading), CurvesUnit);
            program.Set("curves", CurvesUnit);
            program.Set("saturation", grading.Saturation);
        }

        if (effects.Overlay is { } overlay)
        {
            gpu.Bind(overlay.Texture, OverlayUnit);
            program.Set("overlay", OverlayUnit);
            program.Set("overlayTint", overlay.Color.ToVector() * new Vector4(Vector3.One, overlay.Intensity));
        }

        gpu.DrawCover();
    }

    public void Dispose()
    {
        finish.Dispose();
        glow.Dispose();
        halfBlurred.Dispose();
        bright.Dispose();
        blur.Dispose();
    }

    private void DrawGlow(RenderTarget source, Bloom bloom)
    {
        int width = Math.Max(source.Area.Width / GlowShrink, 1);
        int height = Math.Max(source.Area.Height / GlowShrink, 1);
        glow.Bind(width, height);
        source.BindPicture(0);
        bright.Use();
        bright.Set("texel", Vector2.One / source.Area.Size);
        bright.Set("threshold", Math.Min(bloom.Threshold, 0.99f));
        gpu.DrawCover();

        Blur(glow, halfBlurred, new Vector2(1f / width, 0));
        Blur(halfBlurred, glow, new Vector2(0, 1f / height));
        glow.BindPicture(GlowUnit);
    }

    private void Blur(RenderTarget source, RenderTarget target, Vector2 step)
    {
        target.Bind(source.Area.Width, source.Area.Height);
        source.BindPicture(0);
        blur.Use();
        blur.Set("stride", step);
        gpu.DrawCover();
    }

    private Engine.Texture CurvesOf(ColorGrading grading)
    {
        var source = (grading.Red, grading.Green, grading.Blue);
        if (curves is not null && source == curvesSource)
            return curves;

        curvesSource = source;
        curves = new Engine.Texture(CurveSteps, 1);
        for (int step = 0; step < CurveSteps; step++)
        {
            float level = step / (CurveSteps - 1f);
            curves.SetPixel(step, 0, new Color(
                source.Red?.Evaluate(level) ?? level,
                source.Green?.Evaluate(level) ?? level,
                source.Blue?.Evaluate(level) ?? level,
                1));
        }

        return curves;
    }
}
