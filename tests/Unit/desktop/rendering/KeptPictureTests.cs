using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

/// <summary>
/// A still camera's picture is drawn again only where something changed, so a change that is missed would leave a
/// stale picture. Each frame that the window shows is compared with the same frame drawn whole by a renderer of its
/// own, pixel for pixel, through what a story scene does: figures that stand and walk, lamps that go out and come on,
/// the sea and the beam, a camera cut, spoken lines, the highlight under the pointer and the rest of the interface.
/// </summary>
public sealed class KeptPictureTests
{
    private const int FramesStill = 40;
    private const int FramesAfterEachStep = 25;
    private const int FramesToSettle = 2;

    public static TheoryData<string> StoryScenes => ScenePreparationTests.StoryScenes;

    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void Every_frame_of_a_story_scene_is_the_same_as_when_drawn_whole(string scene)
    {
        using var session = new Session(["--scene", scene, "--size", "640x360"], inWindow: true);
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the scene is still loading");
        var renderer = session.Window!.Renderer;
        string step = "standing still";
        int frames = 0;
        int shownFrames = 0;
        List<string> differences = [];
        renderer.Drawn = (shown, whole) =>
        {
            // The whole renderer begins with the first frame that shows the scene, not the loading screen over it;
            // its shadows and sky settle in two.
            ++frames;
            if (FrameRenderer.LastFrameHidden || ++shownFrames <= FramesToSettle)
                return;
            int differing = Differing(shown, whole);
            if (differing > 0)
                differences.Add($"frame {frames}, {step}: {differing} pixels");
        };

        session.RunFrames(FramesStill);
        foreach (var light in World.Current.Rendering.Lights.Where(light => light.Kind != LightKind.Directional).ToList())
        {
            step = $"switching {light.Owner.Name}";
            light.Enabled = false;
            session.RunFrames(FramesAfterEachStep);
            light.Enabled = true;
            session.RunFrames(FramesAfterEachStep);
        }

        foreach (var hotspot in Scene.FindAllByTag(Tags.Hotspot).Where(OnScreen).Take(2).ToList())
        {
            step = $"pointing at and clicking {hotspot.Name}";
            session.PlayStep($"hover {hotspot.Name}");
            session.RunFrames(FramesAfterEachStep);
            session.PlayStep($"click {hotspot.Name}");
            session.RunFrames(4 * FramesAfterEachStep);
        }

        foreach (var handler in Scene.FindAllByTag(Tags.CamHandler).ToList())
        {
            step = $"cutting to {handler.Name}";
            session.PlayStep($"run switchCam({handler.Name})");
            session.RunFrames(FramesAfterEachStep);
        }

        renderer.Drawn = null;
        Assert.True(differences.Count == 0, $"Of {frames} frames, these differ:\n{string.Join('\n', differences)}");
    }

    [Fact]
    public void A_still_camera_keeps_most_of_the_picture_where_little_moves()
    {
        using var session = new Session(["--scene", "WatchRoom", "--size", "640x360"], inWindow: true);
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the scene is still loading");
        session.RunUntil(() => FrameRenderer.LastFrameHidden ? "the loading screen still shows" : null);
        session.RunFrames(FramesToSettle);
        int before = ChangedArea.Found;
        session.RunFrames(FramesStill);
        Assert.Equal(FramesStill, ChangedArea.Found - before);
    }

    private static bool OnScreen(SceneObject hotspot)
    {
        if (!hotspot.ActiveInHierarchy || Camera.Main is not { } camera)
            return false;
        var point = camera.WorldToViewport(hotspot.Transform.Position);
        return point is { Z: > 0, X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.9f };
    }

    private static int Differing(Texture shown, Texture whole)
    {
        Assert.Equal((whole.Width, whole.Height), (shown.Width, shown.Height));
        var (a, b) = (shown.Pixels, whole.Pixels);
        int differing = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2])
                differing++;
        }

        return differing;
    }
}
