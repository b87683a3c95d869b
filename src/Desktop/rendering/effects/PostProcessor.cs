using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Applies a camera's post-effects: edge smoothing and bloom in one pass over the picture, to spare a software
/// renderer, and a grading after it in a second only while a camera grades its picture.
/// </summary>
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
    private readonly ShaderProgram grade = ShaderProgram.Load(gpu.GL, "cover.vert", "grade.frag");
    private readonly ShaderProgram bright = ShaderProgram.Load(gpu.GL, "cover.vert", "bright.frag");
    private readonly ShaderProgram blur = ShaderProgram.Load(gpu.GL, "cover.vert", "blur.frag");
    private readonly RenderTarget glow = new(gpu.GL);
    private readonly RenderTarget halfBlurred = new(gpu.GL);
    private readonly RenderTarget ungraded = new(gpu.GL);
    private readonly Engine.Texture unchangedCurves = CurvesOf((null, null, null));
    private Engine.Texture? curves;
    private (Curve?, Curve?, Curve?) curvesSource;

    // The passes drawn already, or readied: a software renderer makes code for each program anew by whether it draws to
    // the window or to a picture of the game's own, and by the kind of picture that it reads for an overlay. And those
    // whose first draw waits.
    private readonly HashSet<Way> readied = [];
    private readonly HashSet<Way> waiting = [];

    /// <summary>
    /// How many times effects were first applied in a way that they had not been readied for, which stalls a frame on a
    /// software renderer.
    /// </summary>
    public static int UnreadiedDraws { get; private set; }

    public void Apply(in CameraEffects effects, RenderTarget source, Viewport target)
    {
        var (finishWay, gradeWay) = WaysOf(effects, target);
        bool unreadied = readied.Add(finishWay);
        unreadied |= gradeWay is { } graded && readied.Add(graded);
        if (unreadied)
        {
            UnreadiedDraws++;
            Log.Warning($"The post-effects {Named(effects)} were first applied to "
                + $"{(target.Framebuffer == 0 ? "the window" : "a picture of the game's own")} without being readied "
                + "for it, which stalls a frame.");
        }

        Draw(effects, source, target);
    }

    /// <summary>
    /// Builds the programs for the effects and has each pass drawn with into its target once, where no pixel changes,
    /// unless that was done before or waits, so that applying them there later makes no code.
    /// </summary>
    /// <param name="draws">Takes the draws, which wait for frames that show none of the scene.</param>
    /// <param name="later">Whether the draws wait behind all the others, for what the scene may draw later.</param>
    public void Rehearse(in CameraEffects effects, RenderTarget source, Viewport target, FirstDraws draws,
        bool later = false)
    {
        finish.Prepare(effects.Features);
        var (finishWay, gradeWay) = WaysOf(effects, target);
        bool finishNew = !readied.Contains(finishWay) && waiting.Add(finishWay);
        bool gradeNew = gradeWay is { } graded && !readied.Contains(graded) && waiting.Add(graded);
        if (!finishNew && !gradeNew)
            return;
        var applied = effects;
        draws.Add(
            () =>
            {
                Forget();
                readied.Add(finishWay);
                if (gradeWay is { } way)
                    readied.Add(way);
                gpu.GL.Enable(EnableCap.ScissorTest);
                gpu.GL.Scissor(0, 0, 0, 0);
                Draw(applied, source, target);
                gpu.GL.Disable(EnableCap.ScissorTest);
            },
            Forget,
            later);

        void Forget()
        {
            waiting.Remove(finishWay);
            if (gradeWay is { } way)
                waiting.Remove(way);
        }
    }

    public void Dispose()
    {
        finish.Dispose();
        grade.Dispose();
        glow.Dispose();
        halfBlurred.Dispose();
        ungraded.Dispose();
        bright.Dispose();
        blur.Dispose();
    }

    // The finish draws into the target itself, or into a picture of the game's own that the grading reads.
    private (Way Finish, Way? Grade) WaysOf(in CameraEffects effects, Viewport target)
    {
        bool toWindow = target.Framebuffer == 0;
        return effects.Graded
            ? (new Way(Pass.Finish, (int)effects.Features, ToWindow: false),
                new Way(Pass.Grade, DrawWay.KindOf(effects.Overlay?.Texture ?? gpu.White, repeat: false),
                    toWindow))
            : (new Way(Pass.Finish, (int)effects.Features, toWindow), null);
    }

    private static string Named(in CameraEffects effects) =>
        effects.Graded ? $"{effects.Features}, graded" : effects.Features.ToString();

    private void Draw(in CameraEffects effects, RenderTarget source, Viewport target)
    {
        if (effects.Bloom is { } bloom)
            DrawGlow(source, bloom);

        var finished = target;
        if (effects.Graded)
        {
            ungraded.Bind(target.Width, target.Height);
            finished = ungraded.Area;
        }

        var program = finish[effects.Features];
        finished.Bind(gpu.GL);
        program.Use();
        source.BindPicture(0);
        program.Set("texel", Vector2.One / source.Area.Size);
        program.Set("edgeContrast", effects.EdgeContrast ?? 0);
        program.Set("glow", GlowUnit);
        program.Set("glowIntensity", effects.Bloom?.Intensity ?? 0);
        gpu.DrawCover();
        if (effects.Graded)
            Grade(effects, target);
    }

    private void Grade(in CameraEffects effects, Viewport target)
    {
        target.Bind(gpu.GL);
        grade.Use();
        ungraded.BindPicture(0);
        grade.Set("corner", new Vector2(target.X, target.Y));
        gpu.Bind(effects.Grading is { } grading ? CurvesOf(grading) : unchangedCurves, CurvesUnit);
        grade.Set("curves", CurvesUnit);
        grade.Set("saturation", effects.Grading?.Saturation ?? 1);
        gpu.Bind(effects.Overlay?.Texture, OverlayUnit);
        grade.Set("overlay", OverlayUnit);
        grade.Set("overlayTint", effects.Overlay is { } overlay
            ? overlay.Color.ToVector() * new Vector4(Vector3.One, overlay.Intensity)
            : Vector4.Zero);
        gpu.DrawCover();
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
        if (source is (null, null, null))
            return unchangedCurves;
        if (curves is not null && source == curvesSource)
            return curves;

        curvesSource = source;
        curves = CurvesOf(source);
        return curves;
    }

    private static Engine.Texture CurvesOf((Curve? Red, Curve? Green, Curve? Blue) source)
    {
        var curves = new Engine.Texture(CurveSteps, 1);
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

    private enum Pass
    {
        Finish,
        Grade,
    }

    private readonly record struct Way(Pass Pass, int Kind, bool ToWindow);
}
