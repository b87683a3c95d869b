using System.Diagnostics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws the current world with OpenGL: its cameras in their order, then the screen layer over them.</summary>
internal sealed class FrameRenderer : IPhotographer, IDisposable
{
    private readonly GL gl;
    private readonly Gpu gpu;
    private readonly SceneRenderer scenes;
    private readonly ScreenPainter screen;
    private readonly List<Camera> cameras = [];
    private int preparedScene = -1;
    private SceneRenderer? wholeScenes;
    private int wholePrepared = -1;

    /// <summary>Also becomes the current world's photographer.</summary>
    public FrameRenderer(GL gl)
    {
        this.gl = gl;
        gpu = new Gpu(gl);
        scenes = new SceneRenderer(gpu);
        screen = new ScreenPainter(gpu);
        World.Current.Rendering.Photographer = this;
    }

    /// <summary>How long the latest scene took to get its programs ready, for measurements of a scene change.</summary>
    public static TimeSpan LastPreparation { get; private set; }

    /// <summary>Draws one frame into an area of the window, and leaves the pixels around it alone.</summary>
    public void Draw(Viewport area)
    {
        Draw(area, shadowsNow: false, keep: true);
        if (Drawn is { } check)
            check(area.Read(gl), DrawWhole(area));
    }

    /// <summary>
    /// Takes each frame as the window shows it and as drawn whole again, for checks that keeping the unchanged part of
    /// a picture changes no pixel.
    /// </summary>
    internal Action<Engine.Texture, Engine.Texture>? Drawn { get; set; }

    // A capture may come in the middle of a call that has just moved things, so its shadows cannot lag behind.
    public Engine.Texture Capture(Camera camera, int width, int height) =>
        Photograph(width, height, area => scenes.Draw([camera], World.Current.Rendering, area, shadowsNow: true));

    public Engine.Texture CaptureScreen() =>
        Photograph(Screen.Width, Screen.Height, area => Draw(area, shadowsNow: true, keep: false));

    public void Dispose()
    {
        scenes.Dispose();
        wholeScenes?.Dispose();
        screen.Dispose();
        gpu.Dispose();
    }

    // The frame again, drawn whole by a renderer of its own that keeps nothing from one frame to the next, into the
    // same area of the window, which it shows instead.
    private Engine.Texture DrawWhole(Viewport area)
    {
        var scene = World.Current.Rendering;
        wholeScenes ??= new SceneRenderer(gpu);
        if (wholePrepared != Scene.Loads)
        {
            wholePrepared = Scene.Loads;
            wholeScenes.Prepare(SceneSurvey.OfRunningScene(scene), scene, area);
        }

        wholeScenes.Draw(CollectionsMarshal.AsSpan(cameras), scene, area, shadowsNow: false);
        screen.Draw(World.Current.ScreenLayer.Paint(), area);
        return area.Read(gl);
    }

    private void Draw(Viewport area, bool shadowsNow, bool keep)
    {
        var scene = World.Current.Rendering;
        if (preparedScene != Scene.Loads)
        {
            // The first picture of a scene comes behind the fade that covers its loading.
            preparedScene = Scene.Loads;
            long start = Stopwatch.GetTimestamp();
            scenes.Prepare(SceneSurvey.OfRunningScene(scene), scene, area);
            screen.Rehearse(area);
            LastPreparation = Stopwatch.GetElapsedTime(start);
        }

        SortCameras(scene.Cameras);
        scenes.Draw(CollectionsMarshal.AsSpan(cameras), scene, area, shadowsNow, keep);
        screen.Draw(World.Current.ScreenLayer.Paint(), area);
        gpu.EndFrame();
    }

    private Engine.Texture Photograph(int width, int height, Action<Viewport> draw)
    {
        using var film = new RenderTarget(gl);
        film.Bind(width, height);
        draw(film.Area);
        return film.Area.Read(gl);
    }

    // Cameras of equal order keep the order in which they were switched on.
    private void SortCameras(IReadOnlyList<Camera> running)
    {
        cameras.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            int place = cameras.Count;
            while (place > 0 && cameras[place - 1].Order > running[i].Order)
                place--;
            cameras.Insert(place, running[i]);
        }
    }
}
