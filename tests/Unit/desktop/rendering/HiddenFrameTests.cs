/*
 * Loads a story scene under the fade's black cover and follows the renderer's counters from there.
 * LoadUnderCover begins each test; the test then waits, lifts the cover, takes a capture or alters
 * the cover picture. FirstDrawsWaiting must fall while the cover hides the scene, and the counters
 * in Unreadied must stand still when the scene is drawn at last. Several counters are static and
 * keep counting across tests, so they are compared with values read after the load.
 */
using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

/// <summary>
/// A frame that a full-window opaque picture hides draws none of the cameras, and readies the scene's programs bit by
/// bit meanwhile; whatever draws the scene first has them all readied before.
/// </summary>
public sealed class HiddenFrameTests
{
    private const string StoryScene = "Gallery";
    /// <summary>
    /// Ends the wait if the count sticks above zero; the check for falling counts then fails and
    /// lists them.
    /// </summary>
    private const int MostFramesUnderCover = 600;
    private const int FramesToStoreAPicture = 2;
    /// <summary>
    /// A colour channel must exceed this, out of 255, to prove that a picture shows the scene and
    /// not the black cover.
    /// </summary>
    private const byte DarkestLit = 16;
    private const int PictureSide = 4;

    public static TheoryData<string> FirstToDrawTheScene => new("a frame without the cover", "a capture");

    [Fact]
    public void A_frame_under_the_cover_draws_no_camera_and_readies_some_of_what_waits()
    {
        using var session = LoadUnderCover();
        var renderer = session.Window!.Renderer;
        var (pictures, unreadied) = (SceneRenderer.Pictures, Unreadied);
        List<int> waiting = [renderer.FirstDrawsWaiting];
        while (renderer.FirstDrawsWaiting > 0 && waiting.Count < MostFramesUnderCover)
        {
            session.RunFrames();
            waiting.Add(renderer.FirstDrawsWaiting);
        }

        Assert.Equal(pictures, SceneRenderer.Pictures);
        // Each frame must ready something: counts of 5, 3, 0 pass, but 5, 5, 0 do not.
        Assert.True(waiting[0] > 0 && waiting.Zip(waiting.Skip(1)).All(pair => pair.Second < pair.First),
            $"First draws waiting, frame by frame: {string.Join(", ", waiting)}");
        Assert.True(FrameRenderer.LastFrameHidden);
        Assert.Equal(0, FrameRenderer.LastReadiedAtOnce);
        // This capture shows the cover and adds no scene picture: the count below rises by the
        // autosave's alone.
        Assert.Equal(Color.Black, session.Window.Capture().GetPixel(Screen.Width / 2, Screen.Height / 2));

        // The autosave of the arrival has waited for its picture, which shows the scene, not the cover.
        session.RunFrames(FramesToStoreAPicture);
        Assert.Equal(pictures + 1, SceneRenderer.Pictures);
        var saved = SaveGameManager.pictures[^2] ?? throw new InvalidOperationException("The autosave has no picture.");
        // Each fourth byte is alpha, which would pass for light in a black but opaque picture, so
        // it is skipped.
        Assert.Contains(saved.Pixels.Where((_, index) => index % 4 != 3), channel => channel > DarkestLit);

        Data.blend.Hide();
        session.RunFrames();
        Assert.False(FrameRenderer.LastFrameHidden);
        // One picture was the autosave's, the other is the first frame without the cover.
        Assert.Equal(pictures + 2, SceneRenderer.Pictures);
        Assert.Equal(unreadied, Unreadied);
    }

    [Theory]
    [MemberData(nameof(FirstToDrawTheScene))]
    public void Whatever_draws_the_scene_first_has_every_program_readied_before(string first)
    {
        using var session = LoadUnderCover();
        var renderer = session.Window!.Renderer;
        int waiting = renderer.FirstDrawsWaiting;
        var unreadied = Unreadied;
        if (first == "a capture")
        {
            CameraManager.CaptureView();
        }
        else
        {
            Data.blend.Hide();
            session.RunFrames();
        }

        // With nothing waiting, the checks below would hold without proving anything.
        Assert.True(waiting > 0, "Nothing waited to be readied.");
        Assert.Equal(unreadied, Unreadied);
        Assert.Equal(0, renderer.FirstDrawsWaiting);
        // All that waited was readied in one go, not spread over frames as under the cover.
        Assert.Equal(waiting, FrameRenderer.LastReadiedAtOnce);
    }

    [Fact]
    public void Pictures_that_let_anything_through_leave_the_scene_drawn()
    {
        using var session = LoadUnderCover();
        var cover = Data.blend.plane.Require<ScreenPicture>();
        // The starting values are kept so that each case departs from them in one respect only.
        var (size, tint) = (cover.Inset, cover.Color);
        var opaque = Texture.Filled(PictureSide, PictureSide, Color.Black);
        var holed = Texture.Filled(PictureSide, PictureSide, Color.Black);
        // One clear pixel out of sixteen is enough to let the scene through.
        holed.SetPixel(1, 2, Color.Black with { A = 0 });
        holed.Apply();
        (Rect Inset, float Alpha, Texture? Picture, bool Hides)[] cases =
        [
            (size, 1, null, true),
            (size with { Width = Screen.Width / 2f }, 1, null, false),
            (size with { X = size.X + 10 }, 1, null, false),
            // Screen pictures double the tint's alpha.
            (size, 0.49f, null, false),
            (size, 0.5f, null, true),
            (size, 1, opaque, true),
            (size, 1, holed, false),
        ];
        // The cases run in one session, so the inset, tint and texture are all set anew each time.
        // An alpha of 0.49 doubles to 0.98 and leaves the scene drawn, while 0.5 reaches 1 and
        // hides it.
        foreach (var (inset, alpha, picture, hides) in cases)
        {
            (cover.Inset, cover.Color, cover.Texture) = (inset, tint with { A = alpha }, picture);
            session.RunFrames();
            Assert.True(hides == FrameRenderer.LastFrameHidden, $"{inset} at {alpha} with {picture?.ToString() ?? "no picture"}");
        }
    }

    /// <summary>
    /// Programs built are counted too, since one built at its first draw would also be late. As a
    /// tuple, the four counts are compared at once.
    /// </summary>
    private static (int Surfaces, int Effects, int Screen, int Built) Unreadied =>
        (SurfacePainter.UnreadiedDraws, PostProcessor.UnreadiedDraws, ScreenPainter.UnreadiedDraws, ShaderProgram.Built);

    // A story scene's first visit, under the fade's full cover, which stays until it is hidden.
    private static Session LoadUnderCover()
    {
        var session = new Session(["--scene", "Stage", "--size", "400x225"], inWindow: true);
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the workshop is still loading");
        // LoadScene takes the row of the scene in the object table, written as text, not the
        // scene's name.
        int row = Data.aObj.IndexOf(other => other.Type == Data.ObjTypes.Scene && other.EngineScene == StoryScene);
        ScriptInterpreter.ClearOrders();
        // The cover goes up before the load, so that no frame shows the new scene and readies its
        // programs early.
        Data.blend.Show();
        Data.LoadScene(Numbers.Format(row), loaded: false);
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the scene is still loading");

        // The loading screen would stay until the readying is done; these cases lift the fade alone.
        Data.loadScreenManager.Hide();
        return session;
    }
}
