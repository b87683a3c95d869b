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
    private readonly CameraView view = new();

    // The post-effects rehearsed already, in this scene or an earlier one, by the kind of overlay picture and whether
    // they drew to the window: a software renderer readies each combination for those as well.
    private readonly HashSet<(FinishFeatures Features, int Overlay, bool ToWindow)> rehearsedEffects = [];

    /// <summary>Draws the cameras in the order given. Without any the target turns black.</summary>
    /// <param name="shadowsNow">Whether shadows show the scene as it is now, not as the last frame left it.</param>
    public void Draw(ReadOnlySpan<Camera> cameras, RenderSystem scene, Viewport target, bool shadowsNow)
    {
        ResetState();
        picture.Bind(target.Width, target.Height);
        cameras = cameras[FirstThatShows(cameras)..];
        if (cameras.IsEmpty || !WipesPicture(cameras[0]))
        {
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }

        // A camera's effects wait until another camera has something to add; the last go straight to the target.
        CameraEffects waiting = default;
        foreach (var camera in cameras)
        {
            view.Gather(camera, scene);
            var effects = CameraEffects.Of(camera, scene.Quality);
            if (view.Visible.Count == 0)
                effects = effects with { EdgeContrast = null };
            if (view.Visible.Count == 0 && !WipesPicture(camera) && effects == default)
                continue;
            ApplyInPlace(waiting);
            cameraRenderer.Draw(view, scene, picture.Area, shadowsNow);
            waiting = effects;
        }

        // Even a plain copy is drawn rather than blitted: a software renderer builds its blitter on first use,
        // which costs as much as all the rest of the first frame.
        postProcessor.Apply(waiting, picture, target);
    }

    /// <summary>
    /// Builds and readies every program that the surveyed scene can need, as if through each of its cameras, and
    /// changes no pixel: a software renderer readies a program for each way it draws with it only when it first does.
    /// </summary>
    public void Prepare(SceneSurvey survey, RenderSystem scene, Viewport target)
    {
        ResetState();
        picture.Bind(target.Width, target.Height);
        finished.Bind(target.Width, target.Height);
        if (survey.Cameras.Count > 0)
        {
            view.GatherAll(survey.Cameras[0], survey.Renderers, underLamps: survey.Lamps > 0);
            cameraRenderer.Rehearse(view, survey, scene, picture.Area);
        }

        gl.Enable(EnableCap.ScissorTest);
        foreach (var effects in survey.PostEffects(scene.Quality))
        {
            int overlay = DrawWay.KindOf(effects.Overlay?.Texture, repeat: false);
            if (!rehearsedEffects.Add((effects.Features, overlay, target.Framebuffer == 0)))
                continue;
            postProcessor.Prepare(effects);
            foreach (var area in new[] { target, finished.Area })
            {
                gl.Scissor(0, 0, 0, 0);
                postProcessor.Apply(effects, picture, area);
            }
        }

        gl.Disable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
        cameraRenderer.Dispose();
        postProcessor.Dispose();
        picture.Dispose();
        finished.Dispose();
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
