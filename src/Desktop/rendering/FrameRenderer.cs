using System.Diagnostics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws the current world with OpenGL: its cameras in their order, then the screen layer over them.</summary>
internal sealed class FrameRenderer : IPhotographer, IDisposable
{
    // Less than a frame at sixty a second, with room for the rest of the frame.
    private static readonly TimeSpan ReadyingPerHiddenFrame = TimeSpan.FromMilliseconds(10);

    private readonly GL gl;
    private readonly Gpu gpu;
    private readonly SceneRenderer scenes;
    private readonly ScreenPainter screen;
    private readonly List<Camera> cameras = [];
    private readonly FirstDraws firstDraws = new();
    private readonly ScreenCover cover = new();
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

    /// <summary>How long the latest scene took to survey and build its programs, for measurements of a scene change.</summary>
    public static TimeSpan LastPreparation { get; private set; }

    /// <summary>When the latest scene's preparation ended, as a timestamp of <see cref="Stopwatch"/>.</summary>
    public static long LastPreparedAt { get; private set; }

    /// <summary>
    /// How long after its preparation the latest scene had its programs readied, for measurements of a scene change;
    /// none while some wait.
    /// </summary>
    public static TimeSpan? LastReadying { get; private set; }

    /// <summary>How many of the latest scene's first draws were made at once, since something drew the scene first.</summary>
    public static int LastReadiedAtOnce { get; private set; }

    /// <summary>Whether the latest frame drawn into the window showed none of the scene, since the screen layer hid it.</summary>
    public static bool LastFrameHidden { get; private set; }

    /// <summary>How many of the scene's first draws wait for frames that show none of it.</summary>
    internal int FirstDrawsWaiting => firstDraws.Count;

    public bool IsReadying => firstDraws.Count > 0;

    public bool ReadiesScenes => true;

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
    public Engine.Texture Capture(Camera camera, int width, int height)
    {
        ReadyAll(later: true);
        return Photograph(width, height, area => scenes.Draw([camera], World.Current.Rendering, area, shadowsNow: true));
    }

    public Engine.Texture CaptureScreen() =>
        Photograph(Screen.Width, Screen.Height, area => Draw(area, shadowsNow: true, keep: false));

    public void Dispose()
    {
        firstDraws.Drop();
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
            var draws = new FirstDraws();
            wholeScenes.Prepare(
                SceneSurvey.OfRunningScene(scene), scene, area, draws, CollectionsMarshal.AsSpan(cameras));
            draws.DrawAll(later: true);
        }

        var quads = World.Current.ScreenLayer.Paint();
        if (!cover.Hides(quads, area))
            wholeScenes.Draw(CollectionsMarshal.AsSpan(cameras), scene, area, shadowsNow: false);
        screen.Draw(quads, area);
        return area.Read(gl);
    }

    // A frame that the screen layer hides draws none of the cameras. One in the window, after the frame of the load,
    // works through the first draws that wait; anything else that draws the scene has them all made first.
    private void Draw(Viewport area, bool shadowsNow, bool keep)
    {
        var scene = World.Current.Rendering;
        bool loaded = preparedScene != Scene.Loads;
        if (loaded)
            Prepare(scene, area);

        var quads = World.Current.ScreenLayer.Paint();
        int lastCover = cover.LastCover(quads, area);
        bool hidden = lastCover >= 0;
        if (keep)
            LastFrameHidden = hidden;

        // The frame of the load has had its share of work.
        if (hidden && keep && !loaded)
            ReadyFor(ReadyingPerHiddenFrame);
        else if (!hidden || !keep)
            ReadyAll(later: !keep);

        if (hidden)
        {
            scenes.Hidden();
        }
        else
        {
            SortCameras(scene.Cameras);
            scenes.Draw(CollectionsMarshal.AsSpan(cameras), scene, area, shadowsNow, keep);
        }

        screen.Draw(quads, area, lastCover);
        gpu.EndFrame();
    }

    // The programs are built at once, and drawn with first under whatever hides the loading of the scene. The screen
    // layer's come first, since it draws that cover and whatever comes over it; for a scene that readies what shows
    // first, the frames under the cover ready what its screen layer draws, and the rest waits with what it may draw
    // later.
    private void Prepare(RenderSystem scene, Viewport area)
    {
        firstDraws.Drop();
        preparedScene = Scene.Loads;
        long start = Stopwatch.GetTimestamp();
        screen.Rehearse(area, firstDraws, later: scene.ReadiesWhatShowsFirst);
        SortCameras(scene.Cameras);
        scenes.Prepare(SceneSurvey.OfRunningScene(scene), scene, area, firstDraws, CollectionsMarshal.AsSpan(cameras));
        LastPreparedAt = Stopwatch.GetTimestamp();
        LastPreparation = Stopwatch.GetElapsedTime(start, LastPreparedAt);
        (LastReadying, LastReadiedAtOnce) = (null, 0);
        NoteIfReadied();
    }

    private void ReadyFor(TimeSpan time)
    {
        if (firstDraws.Count + firstDraws.LaterCount == 0)
            return;
        firstDraws.DrawFor(time);
        NoteIfReadied();
    }

    // First draws of a scene that has gone since are forgotten: their things are gone with it. A frame that shows the
    // scene needs only those that it needs to show; a capture may draw anything of it.
    private void ReadyAll(bool later = false)
    {
        if (firstDraws.Count == 0 && (!later || firstDraws.LaterCount == 0))
            return;
        if (preparedScene != Scene.Loads)
        {
            firstDraws.Drop();
            return;
        }

        LastReadiedAtOnce = firstDraws.Count + (later ? firstDraws.LaterCount : 0);
        firstDraws.DrawAll(later);
        NoteIfReadied();
    }

    private void NoteIfReadied()
    {
        if (firstDraws.Count == 0)
            LastReadying ??= Stopwatch.GetElapsedTime(LastPreparedAt);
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
