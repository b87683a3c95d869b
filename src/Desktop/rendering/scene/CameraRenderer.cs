using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws what a camera sees: shadows, solid things, the sky, then see-through things.</summary>
internal sealed class CameraRenderer : IDisposable
{
    // A software renderer begins to shade a picture only when it is handed over, and it is handed over whole when the
    // next one begins. Handing it over in parts lets it shade the first while the rest are set up; its shading threads
    // wait for the first part, and the sooner it comes the sooner they are done. Each part costs the threads a little
    // in waiting for one another, so a part holds some thousands of triangles.
    private const int TrianglesHandedOverTogether = 3000;

    private readonly GL gl;
    private readonly ShadowMaps shadows;
    private readonly SurfacePainter surfaces;
    private readonly SkyPainter sky;
    private readonly HashSet<(bool CutOut, DrawWay Way)> preparedCasters = [];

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
        int notHandedOver = 0;
        Draw(items, 0, beforeSky, ref notHandedOver);
        if (view.Camera.Clear == ClearMode.Sky && scene.Atmosphere.Sky is { } material)
            sky.Draw(view, material, scene.Atmosphere, target);
        Draw(items, beforeSky, items.Count, ref notHandedOver);
        shadowMap.DrawAhead(view);
        gl.Disable(EnableCap.DepthTest);
    }

    /// <summary>
    /// Gets every program ready that the view's items can need in the scene, for their casters, the sky and the
    /// reading of shadows, and changes no pixel. What earlier scenes prepared stays ready.
    /// </summary>
    public void Rehearse(CameraView view, SceneSurvey survey, RenderSystem scene, Viewport target)
    {
        var shadowMap = shadows.Rehearse(view, preparedCasters, survey.Shadows);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        target.Bind(gl);
        shadowMap.TakeUp();
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, 0, 0, 0);
        surfaces.Begin(view, scene, shadowMap);
        foreach (var item in view.Visible)
            surfaces.Rehearse(item, survey);
        surfaces.End();
        if (survey.Skies.Count > 0)
            sky.Rehearse(view, survey.Skies[0], scene.Atmosphere, target);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.DepthTest);
    }

    public void Dispose()
    {
        shadows.Dispose();
        surfaces.Dispose();
        sky.Dispose();
    }

    private void Draw(List<DrawItem> items, int start, int end, ref int notHandedOver)
    {
        for (int i = start; i < end; i++)
        {
            surfaces.Draw(items[i]);
            notHandedOver += items[i].Part.Count / 3;
            if (notHandedOver >= TrianglesHandedOverTogether)
            {
                gl.Flush();
                notHandedOver = 0;
            }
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
