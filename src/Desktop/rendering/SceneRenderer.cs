using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Stacks the pictures of several cameras, each with its post-effects.</summary>
internal sealed class SceneRenderer(Gpu gpu) : IDisposable
{
    private readonly GL gl = gpu.GL;
    private readonly CameraRenderer cameraRenderer = new(gpu);
    private readonly PostProcessor postProcessor = new(gpu);
    private readonly RenderTarget picture = new(gpu.GL, hasDepth: true);
    private readonly RenderTarget finished = new(gpu.GL);
    private readonly RenderTarget shown = new(gpu.GL);
    private readonly ShaderProgram copy = ShaderProgram.Load(gpu.GL, "cover.vert", "kept.frag");
    private readonly CameraView view = new();
    private readonly List<CameraView> views = [];
    private readonly List<(CameraView View, CameraEffects Effects)> drawing = [];
    private readonly ChangedArea changes = new();
    private bool shownKept;

    // Edge smoothing reads the picture up to this many pixels from where it writes, in blocks of two by two.
    private const int FinishReach = 8;

    /// <summary>How many times cameras were drawn, for checks that a frame that shows none of them draws none.</summary>
    public static int Pictures { get; private set; }

    /// <summary>Draws the cameras in the order given. Without any the target turns black.</summary>
    /// <param name="shadowsNow">Whether shadows show the scene as it is now, not as the last frame left it.</param>
    /// <param name="keep">
    /// Whether this is the frame that the target shows, which keeps its picture for the next one: where a lone camera
    /// draws, only what changed is drawn again, and the rest is kept from the frame before.
    /// </param>
    public void Draw(ReadOnlySpan<Camera> cameras, RenderSystem scene, Viewport target, bool shadowsNow, bool keep = false)
    {
        Pictures++;
        ResetState();
        picture.Bind(target.Width, target.Height);
        cameras = cameras[FirstThatShows(cameras)..];
        if (cameras.IsEmpty || !WipesPicture(cameras[0]))
        {
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }

        Gather(cameras, scene);
        if (keep && drawing is [var (alone, aloneEffects)] && WipesPicture(alone.Camera) && CanKeep(aloneEffects))
        {
            DrawKeeping(alone, aloneEffects, scene, target, shadowsNow);
            return;
        }

        shownKept = false;
        changes.Forget();

        // A camera's effects wait until another camera has something to add; the last go straight to the target.
        CameraEffects waiting = default;
        foreach (var (cameraView, effects) in drawing)
        {
            ApplyInPlace(waiting);
            cameraRenderer.Draw(cameraView, scene, picture.Area, shadowsNow);
            waiting = effects;
        }

        // Even a plain copy is drawn rather than blitted: a software renderer builds its blitter on first use,
        // which costs as much as all the rest of the first frame.
        postProcessor.Apply(waiting, picture, target);
    }

    /// <summary>
    /// Builds every program that the surveyed scene can need, as if through each of its cameras, and has each drawn
    /// with once in each way it can draw, where no pixel changes: a software renderer readies a program for each way
    /// it draws with it only when it first does.
    /// </summary>
    /// <param name="draws">Takes those draws, which wait for frames that show none of the scene.</param>
    /// <param name="running">
    /// The running cameras in their order. Where the scene readies what shows first, the post-effects that they apply
    /// as they stand are readied first, and the other combinations wait behind everything else.
    /// </param>
    public void Prepare(SceneSurvey survey, RenderSystem scene, Viewport target, FirstDraws draws,
        ReadOnlySpan<Camera> running)
    {
        ResetState();
        picture.Bind(target.Width, target.Height);
        finished.Bind(target.Width, target.Height);
        if (survey.Cameras.Count > 0)
        {
            view.GatherAll(survey.Cameras[0], survey.Renderers, underLamps: survey.Lamps > 0);
            cameraRenderer.Rehearse(view, survey, scene, picture, draws);
        }

        changes.Reset();
        shownKept = false;
        shown.Bind(target.Width, target.Height);
        draws.Add(() =>
        {
            Keep(target, new TexelBox(0, 0, 1, 1));
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(0, 0, 0, 0);
            CopyShown(target);
            gl.Disable(EnableCap.ScissorTest);
        });

        bool later = scene.ReadiesWhatShowsFirst;
        if (later)
        {
            foreach (var (effects, area) in EffectsAsDrawn(running, scene, target))
                postProcessor.Rehearse(effects, picture, area, draws);
        }

        // Readying the effects for a picture of the game's own costs as much again, so it is left out where none is.
        Viewport[] areas = survey.DrawsEffectsAside ? [target, finished.Area] : [target];
        foreach (var effects in survey.PostEffects(scene.Quality))
        {
            foreach (var area in areas)
                postProcessor.Rehearse(effects, picture, area, draws, later);
        }
    }

    /// <summary>
    /// Takes note of a frame in which nothing of the scene showed, since it lay under the screen layer: what the
    /// target shows is not the kept picture, and what changed meanwhile is not known, so the next picture is drawn
    /// whole.
    /// </summary>
    public void Hidden()
    {
        shownKept = false;
        changes.Forget();
    }

    public void Dispose()
    {
        cameraRenderer.Dispose();
        postProcessor.Dispose();
        picture.Dispose();
        finished.Dispose();
        shown.Dispose();
        copy.Dispose();
    }

    // Effects whose settings the comparison of pictures does not take in are drawn whole each time.
    private static bool CanKeep(in CameraEffects effects) => effects is { Bloom: null, Grading: null, Overlay: null };

    // The effects that drawing the cameras now would apply, each with the picture that it would apply them to: those
    // of the last camera go to the target, and those of a camera that another draws over to a picture of its own.
    private List<(CameraEffects Effects, Viewport Area)> EffectsAsDrawn(
        ReadOnlySpan<Camera> cameras, RenderSystem scene, Viewport target)
    {
        Gather(cameras[FirstThatShows(cameras)..], scene);
        List<(CameraEffects, Viewport)> applied = [];
        for (int index = 0; index < drawing.Count - 1; index++)
        {
            if (drawing[index].Effects != default)
                applied.Add((drawing[index].Effects, finished.Area));
        }

        applied.Add((drawing.Count > 0 ? drawing[^1].Effects : default, target));
        return applied;
    }

    private void Gather(ReadOnlySpan<Camera> cameras, RenderSystem scene)
    {
        drawing.Clear();
        foreach (var camera in cameras)
        {
            if (views.Count == drawing.Count)
                views.Add(new CameraView());
            var cameraView = views[drawing.Count];
            cameraView.Gather(camera, scene);
            var effects = CameraEffects.Of(camera, scene.Quality);
            if (cameraView.Visible.Count == 0)
                effects = effects with { EdgeContrast = null };
            if (cameraView.Visible.Count == 0 && !WipesPicture(camera) && effects == default)
                continue;
            drawing.Add((cameraView, effects));
        }
    }

    // The finished picture is applied to the target as ever, which need not keep it, and a copy is kept beside. The
    // next picture begins with that copy and applies its effects again only round its changed boxes, in the target
    // itself: a window may be drawn upside down in memory, and effects that read between pixels then round a few of
    // them otherwise than they would in a picture of their own.
    private void DrawKeeping(CameraView alone, in CameraEffects effects, RenderSystem scene, Viewport target,
        bool shadowsNow)
    {
        bool kept = shownKept && (shown.Area.Width, shown.Area.Height) == (target.Width, target.Height);
        bool inBoxes = cameraRenderer.Draw(alone, scene, picture.Area, shadowsNow, changes, effects, kept);
        if (!changes.FewChanged)
        {
            // Most of it changed, so nothing is kept; a later picture that changes less keeps one.
            shownKept = false;
            postProcessor.Apply(effects, picture, target);
            return;
        }

        shown.Bind(target.Width, target.Height);
        if (!inBoxes)
        {
            postProcessor.Apply(effects, picture, target);
            Keep(target, new TexelBox(0, 0, target.Width, target.Height));
        }
        else
        {
            CopyShown(target);
            gl.Enable(EnableCap.ScissorTest);
            foreach (var box in changes.Boxes)
            {
                var reach = Reached(box, target);
                gl.Scissor(target.X + reach.MinX, target.Y + reach.MinY, (uint)reach.Width, (uint)reach.Height);
                postProcessor.Apply(effects, picture, target);
            }

            gl.Disable(EnableCap.ScissorTest);
            foreach (var box in changes.Boxes)
                Keep(target, Reached(box, target));
        }

        shownKept = true;
    }

    // Copies a box of the finished picture from the target into the kept one.
    private void Keep(Viewport target, in TexelBox box)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, target.Framebuffer);
        shown.BindPicture(0);
        gl.CopyTexSubImage2D(
            TextureTarget.Texture2D, 0, box.MinX, box.MinY, target.X + box.MinX, target.Y + box.MinY,
            (uint)box.Width, (uint)box.Height);
    }

    // The pixels of the finished picture that a change within the box may reach, in whole blocks of two by two.
    private static TexelBox Reached(in TexelBox box, Viewport target) => new(
        Math.Max((box.MinX - FinishReach) & ~1, 0), Math.Max((box.MinY - FinishReach) & ~1, 0),
        Math.Min((box.MaxX + FinishReach + 1) & ~1, target.Width), Math.Min((box.MaxY + FinishReach + 1) & ~1, target.Height));

    private void CopyShown(Viewport target)
    {
        target.Bind(gl);
        copy.Use();
        shown.BindPicture(0);
        copy.Set("picture", 0);
        copy.Set("corner", new Vector2(target.X, target.Y));
        gpu.DrawCover();
    }

    private static bool WipesPicture(Camera camera) => camera.Clear is ClearMode.Sky or ClearMode.Color;

    private static int FirstThatShows(ReadOnlySpan<Camera> cameras)
    {
        int first = Math.Max(cameras.Length - 1, 0);
        while (first > 0 && !WipesPicture(cameras[first]))
            first--;
        return first;
    }

    private void ResetState()
    {
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.DepthTest);
        gl.DepthMask(true);
    }

    private void ApplyInPlace(in CameraEffects effects)
    {
        if (effects == default)
            return;
        finished.Bind(picture.Area.Width, picture.Area.Height);
        postProcessor.Apply(effects, picture, finished.Area);
        finished.Area.CopyTo(gl, picture.Area);
    }
}
