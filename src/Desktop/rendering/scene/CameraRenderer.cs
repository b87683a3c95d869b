using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws what a camera sees: shadows, solid things, the sky, then see-through things.</summary>
internal sealed class CameraRenderer : IDisposable
{
    // A software renderer begins to shade a picture only when it is handed over, and it is handed over whole when the
    // next one begins. Handing over the first part of the triangles early lets it shade those while the rest are set
    // up. Near things come first and cover the most pixels, so this share keeps both sides about equally busy.
    private const float ShareHandedOverEarly = 0.4f;

    private readonly GL gl;
    private readonly ShadowMaps shadows;
    private readonly SurfacePainter surfaces;
    private readonly SkyPainter sky;

    public CameraRenderer(Gpu gpu)
    {
        gl = gpu.GL;
        shadows = new ShadowMaps(gpu);
        surfaces = new SurfacePainter(gpu);
        sky = new SkyPainter(gpu);
    }

    /// <param name="shadowsNow">Whether the shadow map shows the scene as it is now, not as the last frame left it.</param>
    public void Draw(CameraView view, RenderSystem scene, Viewport target, bool shadowsNow)
    {
        var shadowMap = shadows.Prepare(view, scene.Quality.ShadowDistance, shadowsNow);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        target.Bind(gl);
        shadowMap.TakeUp();
        Clear(view.Camera);

        // The sky comes as late as it can, to be shaded only where it shows.
        var items = view.Visible;
        int beforeSky = items.FindIndex(
            static item => item.IsSeeThrough || item.Material.Shader == Engine.Shader.DepthMask);
        beforeSky = beforeSky < 0 ? items.Count : beforeSky;
        surfaces.Begin(view, scene, shadowMap);
        int handOverAfter = LastOfShare(items, ShareHandedOverEarly);
        Draw(items, 0, beforeSky, handOverAfter);
        if (view.Camera.Clear == ClearMode.Sky && scene.Atmosphere.Sky is { } material)
            sky.Draw(view, material, scene.Atmosphere);
        Draw(items, beforeSky, items.Count, handOverAfter);
        shadowMap.DrawAhead(view);
        gl.Disable(EnableCap.DepthTest);
    }

    public void Dispose()
    {
        shadows.Dispose();
        surfaces.Dispose();
        sky.Dispose();
    }

    // The item that brings the triangles drawn so far to the share of all.
    private static int LastOfShare(List<DrawItem> items, float share)
    {
        long all = 0;
        foreach (var item in items)
            all += item.Part.Count;
        long sum = 0;
        for (int i = 0; i < items.Count; i++)
        {
            sum += items[i].Part.Count;
            if (sum >= all * share)
                return i;
        }

        return -1;
    }

    private void Draw(List<DrawItem> items, int start, int end, int handOverAfter)
    {
        for (int i = start; i < end; i++)
        {
            surfaces.Draw(items[i]);
            if (i == handOverAfter)
                gl.Flush();
        }

        surfaces.End();
    }

    private void Clear(Camera camera)
    {
        gl.ClearColor(camera.Background.R, camera.Background.G, camera.Background.B, 1);
        if (camera.Clear == ClearMode.Depth)
            gl.Clear(ClearBufferMask.DepthBufferBit);
        else if (camera.Clear != ClearMode.Nothing)
            gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.ColorBufferBit);
    }
}
