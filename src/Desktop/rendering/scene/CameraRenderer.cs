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
    /// <param name="changes">
    /// Where to find what changed since the view's last picture, if the target is to keep it where nothing did; it
    /// holds the boxes drawn when this gives true.
    /// </param>
    /// <param name="kept">Whether the target holds the view's last picture as it was drawn.</param>
    /// <returns>Whether only the changed boxes were drawn.</returns>
    public bool Draw(CameraView view, RenderSystem scene, Viewport target, bool shadowsNow,
        ChangedArea? changes = null, in CameraEffects effects = default, bool kept = false)
    {
        var shadowMap = shadows.Prepare(view, scene.Quality.ShadowDistance, shadowsNow);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        target.Bind(gl);
        shadowMap.TakeUp();
        surfaces.Begin(view, scene, shadowMap);
        int unreadied = SurfacePainter.UnreadiedDraws;
        bool inBoxes = changes is not null && changes.Find(view, scene, surfaces, shadowMap, effects, target) && kept;

        // The sky comes as late as it can, to be shaded only where it shows.
        var items = view.Visible;
        int beforeSky = items.FindIndex(
            static item => item.IsSeeThrough || item.Material.Shader == Engine.Shader.DepthMask);
        beforeSky = beforeSky < 0 ? items.Count : beforeSky;
        if (!inBoxes)
        {
            DrawIn(view, scene, target, beforeSky, box: null, changes: null);
        }
        else
        {
            gl.Enable(EnableCap.ScissorTest);
            foreach (var box in changes!.Boxes)
            {
                gl.Scissor(target.X + box.MinX, target.Y + box.MinY, (uint)box.Width, (uint)box.Height);
                DrawIn(view, scene, target, beforeSky, box, changes);
            }

            gl.Disable(EnableCap.ScissorTest);
        }

        // A program first drawn with now may take the place of another for later items, so their records of this
        // picture may not tell how they were drawn.
        if (SurfacePainter.UnreadiedDraws != unreadied)
            changes?.Forget();
        shadowMap.DrawAhead(view);
        gl.Disable(EnableCap.DepthTest);
        return inBoxes;
    }

    // The whole picture, or the items that reach into a box, which the scissor box holds.
    private void DrawIn(CameraView view, RenderSystem scene, Viewport target, int beforeSky, TexelBox? box,
        ChangedArea? changes)
    {
        Clear(view.Camera);
        var items = view.Visible;
        int notHandedOver = 0;
        Draw(items, 0, beforeSky, box, changes, ref notHandedOver);
        if (view.Camera.Clear == ClearMode.Sky && scene.Atmosphere.Sky is { } material)
            sky.Draw(view, material, scene.Atmosphere, target);
        Draw(items, beforeSky, items.Count, box, changes, ref notHandedOver);
    }

    /// <summary>
    /// Builds every program that the view's items can need in the scene, for their casters, the sky and the reading of
    /// shadows, and has each drawn with once into the target where no pixel changes. What earlier scenes prepared
    /// stays ready.
    /// </summary>
    /// <param name="draws">Takes the draws, which wait for frames that show none of the scene.</param>
    public void Rehearse(CameraView view, SceneSurvey survey, RenderSystem scene, RenderTarget target, FirstDraws draws)
    {
        var shadowMap = shadows.Rehearse(view, preparedCasters, survey.Shadows, draws);

        // Each draw finds the state that the picture has, since the frames between may have changed any of it.
        void InPicture(Action draw)
        {
            gl.Enable(EnableCap.DepthTest);
            gl.DepthFunc(DepthFunction.Lequal);
            target.Area.Bind(gl);
            surfaces.Begin(view, scene, shadowMap);
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(0, 0, 0, 0);
            draw();
            surfaces.End();
            gl.Disable(EnableCap.ScissorTest);
            gl.Disable(EnableCap.DepthTest);
        }

        draws.Add(() => InPicture(shadowMap.TakeUp));
        surfaces.Begin(view, scene, shadowMap);
        foreach (var item in view.Visible)
            surfaces.Rehearse(item, survey, draws, InPicture);
        if (survey.Skies.Count > 0)
            sky.Rehearse(view, survey.Skies[0], scene.Atmosphere, target.Area, draws, InPicture);
    }

    public void Dispose()
    {
        shadows.Dispose();
        surfaces.Dispose();
        sky.Dispose();
    }

    private void Draw(
        List<DrawItem> items, int start, int end, TexelBox? box, ChangedArea? changes, ref int notHandedOver)
    {
        for (int i = start; i < end; i++)
        {
            if (box is { } inside && !changes!.Covers(i).Overlaps(inside))
                continue;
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
