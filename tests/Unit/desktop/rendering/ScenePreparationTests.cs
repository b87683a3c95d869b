/*
 * Guards against programs being built or first drawn while a scene is on show. Tests copy running
 * totals such as ShaderProgram.Built and the painters' UnreadiedDraws, provoke drawing through
 * frames or camera captures, and expect the totals unchanged. The totals are static and carry over
 * between sessions in one process, so they are compared with an earlier reading and not with zero.
 * Where the reading is taken decides what a test covers: before the session starts it includes the
 * loading, after the fade only what follows. Several tests give the session's logged warnings as
 * the failure message.
 */
using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

/// <summary>
/// A program built or first drawn in the middle of play stalls a frame, so a story scene readies all of its own as it
/// loads.
/// </summary>
public sealed class ScenePreparationTests
{
    /// <summary>
    /// In world units. Halving it makes about four times as many spots, each captured by every
    /// camera.
    /// </summary>
    private const float Step = 0.75f;
    /// <summary>
    /// Eight turns are 45 degrees apart; with the three pitches that is 24 captures for each place
    /// of each camera.
    /// </summary>
    private const int Turns = 8;
    private static readonly float[] Pitches = [-35, 0, 35];

    /// <summary>
    /// One case for each file directly in the folder, so a new story scene is covered without a
    /// change here. The ordinal sort keeps the order independent of the file system and the
    /// culture.
    /// </summary>
    public static TheoryData<string> StoryScenes => new(
        Directory.GetFiles(Path.Combine(Repository.Content, "Scenes", "Story"), "*.yaml")
            .Select(file => Path.GetFileNameWithoutExtension(file)).Order(StringComparer.Ordinal));

    /// <summary>Enters the scene by a door, from a workshop scene, and waits until the fade over its loading has lifted.</summary>
    /// <returns>How many first draws waited once it had loaded, and how many after the first frame under the cover.</returns>
    public static (int Loaded, int AFrameLater) EnterAsTheStoryDoes(Session session, string scene)
    {
        // The function given to RunUntil returns null once the wait is over, and otherwise the
        // text of what is still missing.
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the workshop is still loading");
        // The script command takes the row in Data.aObj, not the scene's name, so the row is
        // looked up by type and engine scene.
        int row = Data.aObj.IndexOf(other => other.Type == Data.ObjTypes.Scene && other.EngineScene == scene);
        session.PlayStep($"run loadScene({Numbers.Format(row)})");
        // The name is checked too, because SceneIsBound already held for the workshop scene just
        // left.
        session.RunUntil(() => Scene.Name == scene && GameChecks.SceneIsBound ? null : "the scene is still loading");
        // Read before another frame runs, since the next one may already make some of the waiting
        // draws.
        int loaded = session.Window!.Renderer.FirstDrawsWaiting;
        session.RunFrames();
        int aFrameLater = session.Window.Renderer.FirstDrawsWaiting;
        session.RunUntil(() => Data.blend.isActive ? "the fade has not lifted" : null);
        return (loaded, aFrameLater);
    }

    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void Walking_all_of_a_story_scenes_ground_and_turning_its_cameras_builds_no_program(string scene)
    {
        using var session = new Session(["--scene", "Stage", "--size", "400x225"], inWindow: true);
        var (loaded, aFrameLater) = EnterAsTheStoryDoes(session, scene);
        // The comparison is strict, so a scene that reports nothing waiting, 0 and then 0, fails
        // as well.
        Assert.True(aFrameLater < loaded, $"Of {loaded} first draws, none were made in the first frame under the cover.");
        session.RunFrames(2);
        // From this reading on the scene counts as in play, and any increase fails the test.
        var (built, unreadied, effects) = (ShaderProgram.Built, SurfacePainter.UnreadiedDraws, PostProcessor.UnreadiedDraws);

        // Pictures are taken at once, without frames between them, so that the story does not move on meanwhile.
        var cameras = World.Current.Rendering.Cameras.ToList();
        var player = Data.Player;
        int spots = 0;
        foreach (var spot in Ground())
        {
            // Without a player the captures are still made, but nothing is moved between them.
            if (player is not null)
                player.Transform.Position = spot;
            // 160x90 has the same shape as the 400x225 window, so the captures see as wide a view
            // with far fewer pixels.
            cameras.ForEach(camera => camera.Capture(160, 90));
            spots++;
        }

        var poses = Scene.FindAllByTag("CamHandler").Select(handler => handler.Transform.Position).ToList();
        foreach (var camera in cameras)
        {
            // The camera's own position comes first, so a scene without any CamHandler still has
            // its cameras turned through all 24 directions.
            foreach (var place in poses.Prepend(camera.Transform.Position).ToList())
            {
                camera.Transform.Position = place;
                for (int turn = 0; turn < Turns; turn++)
                {
                    foreach (float pitch in Pitches)
                    {
                        camera.Transform.LocalEulerAngles = new(pitch, 360f * turn / Turns, 0);
                        camera.Capture(160, 90);
                    }
                }
            }
        }

        // The look of the game over is switched on during play, and graded pictures are taken and shown.
        foreach (var camera in cameras)
        {
            // A camera that lacks the component is passed over, as the assignment is skipped on
            // null.
            camera.Get<ColorGrading>()?.Enabled = true;
            camera.Get<PictureOverlay>()?.Enabled = true;
            camera.Capture(160, 90);
        }

        // The looks stay switched on, so the session's own frames use them too before the totals
        // are compared.
        session.RunFrames(2);

        // Without this check an empty Ground would skip the walk and let the test pass with
        // nothing walked.
        Assert.True(spots > 0, "The scene has no ground to walk.");
        var warnings = session.LatestLog.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
        Assert.True(
            built == ShaderProgram.Built && unreadied == SurfacePainter.UnreadiedDraws
                && effects == PostProcessor.UnreadiedDraws,
            string.Join('\n', warnings));
    }

    [Fact]
    public void The_intro_and_the_main_menu_draw_their_screen_layer_and_effects_only_as_readied()
    {
        // Read before the session exists, so that draws made during the launch and the intro count
        // as well.
        var (unreadied, effects) = (ScreenPainter.UnreadiedDraws, PostProcessor.UnreadiedDraws);
        using var session = new Session(["--size", "400x225"], inWindow: true);
        session.RunUntil(() => GameChecks.SceneIsBound && Data.gameState == Data.GameState.MainMenu
            ? null : "the main menu has not come");
        session.RunSeconds(1);

        var warnings = session.LatestLog.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
        Assert.True(
            unreadied == ScreenPainter.UnreadiedDraws && effects == PostProcessor.UnreadiedDraws,
            string.Join('\n', warnings));
    }

    /// <summary>
    /// The test branches on these texts: one decides whether a save is prepared, the other which
    /// buttons are clicked. A further way needs its own handling in both places.
    /// </summary>
    public static TheoryData<string> WaysIntoAGame => new("a new game", "the autosave");

    /// <summary>
    /// The main menu readies only what it shows, so the scene that a game begins in readies what the managers' cameras
    /// may draw there, the looks that play switches on included, before its loading screen lifts.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysIntoAGame))]
    public void A_game_begun_at_the_main_menu_shows_its_first_scene_with_every_program_readied(string way)
    {
        // Declared before the sessions, so it is disposed after them, once nothing runs on the
        // folder any more.
        using var user = new TempFolder();
        string[] options = ["--user-data", user.Path, "--size", "400x225"];
        if (way == "the autosave")
        {
            // Plays a new game until the autosave exists. This session ends with the block, before
            // the next one opens the same user folder and loads that save.
            using var earlier = new Session(options, inWindow: true);
            BeginAtTheMainMenu(earlier);
            earlier.PlayStep("click 600");
            earlier.RunUntil(() => SaveGameManager.autoSaveGameInfos is null ? "the autosave is not written" : null);
        }

        using var session = new Session(options, inWindow: true);
        BeginAtTheMainMenu(session);
        if (way == "a new game")
        {
            session.PlayStep("click 600");
        }
        else
        {
            session.PlayStep("click Load");
            session.PlayStep("click AutoSave");
        }

        // Stops as soon as the scene is bound and its last frame was not hidden, which is the
        // first sight of it.
        session.RunUntil(() => Scene.Name != "Pier" || !GameChecks.SceneIsBound || FrameRenderer.LastFrameHidden
            ? "the first scene does not show" : null);
        // The figure belongs to the latest frame only, so it has to be checked before any other
        // frame runs.
        Assert.Equal(0, FrameRenderer.LastReadiedAtOnce);
        var (built, unreadied, effects, screen) = (ShaderProgram.Built, SurfacePainter.UnreadiedDraws,
            PostProcessor.UnreadiedDraws, ScreenPainter.UnreadiedDraws);

        foreach (var camera in World.Current.Rendering.Cameras.ToList())
        {
            camera.Get<ColorGrading>()?.Enabled = true;
            camera.Get<PictureOverlay>()?.Enabled = true;
            camera.Capture(160, 90);
        }

        session.RunFrames(2);
        var warnings = session.LatestLog.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
        Assert.True(
            (built, unreadied, effects, screen) == (ShaderProgram.Built, SurfacePainter.UnreadiedDraws,
                PostProcessor.UnreadiedDraws, ScreenPainter.UnreadiedDraws),
            string.Join('\n', warnings));
    }

    [Fact]
    public void A_film_is_drawn_only_as_readied_from_its_first_picture_on()
    {
        const float Seconds = 1;
        using var session = new Session(["--scene", "Stage", "--size", "400x225"], inWindow: true);
        EnterAsTheStoryDoes(session, "WatchRoom");
        // Taken after the fade and before the film is started, so that the film's very first
        // picture is included.
        var (built, unreadied) = (ShaderProgram.Built, SurfacePainter.UnreadiedDraws);
        session.PlayStep("run playVideo(Homecoming,full)");
        session.PlayStep("until video Playing");
        session.RunSeconds(Seconds);

        var warnings = session.LatestLog.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
        Assert.True(built == ShaderProgram.Built && unreadied == SurfacePainter.UnreadiedDraws, string.Join('\n', warnings));
    }

    [Fact]
    public void The_first_scene_of_a_window_readies_the_copy_of_its_kept_sky()
    {
        const int FramesToKeepTheSky = 5;
        // Read before the launch, so the first scene's own loading is covered along with the
        // frames after it.
        int unreadied = SkyPainter.UnreadiedDraws;
        using var session = new Session(["--scene", "Pier", "--size", "400x225"], inWindow: true);
        session.RunUntil(() => GameChecks.SceneIsBound && !FrameRenderer.LastFrameHidden ? null : "the scene is not shown");
        session.RunFrames(FramesToKeepTheSky);
        Assert.Equal(unreadied, SkyPainter.UnreadiedDraws);
    }

    [Fact]
    public void The_screen_layer_is_readied_for_pictures_whose_width_and_height_are_powers_of_two_or_not_each_alone()
    {
        const float Frame = 1 / 60f;
        using var world = new TestWorld();
        using var window = new GameWindow(world.World) { TakesInput = false };
        // One frame without pictures lets the window do its readying first; the pictures added
        // below are then first drawn in the second frame.
        window.RunFrame(Frame);
        int unreadied = ScreenPainter.UnreadiedDraws;
        (int Width, int Height)[] sizes = [(1, 1), (64, 64), (90, 30), (128, 62), (90, 32)];
        // The sizes cover each case: 1x1 and 64x64 are powers of two both ways, 90x30 neither way,
        // 128x62 in width alone and 90x32 in height alone. The inset is the same for all, so only
        // the texture differs.
        foreach (var (width, height) in sizes)
        {
            new SceneObject($"Picture {width}x{height}").Add<ScreenPicture>(picture =>
                (picture.Texture, picture.Inset) = (Texture.Filled(width, height, Color.White), new Rect(0, 0, 40, 40)));
        }

        window.RunFrame(Frame);
        Assert.Equal(unreadied, ScreenPainter.UnreadiedDraws);
    }

    /// <summary>
    /// Waits for the menu state and then one second more, so that callers can click its buttons
    /// straight away.
    /// </summary>
    private static void BeginAtTheMainMenu(Session session)
    {
        session.RunUntil(() => GameChecks.SceneIsBound && Data.gameState == Data.GameState.MainMenu
            ? null : "the main menu has not come");
        session.RunSeconds(1);
    }

    // Points a step apart all over the walkable ground.
    private static IEnumerable<Vector3> Ground()
    {
        // Lays a grid over the box around all corners and keeps the points that TryLocate finds on
        // the mesh. A box of 3 by 1.5 units gives 5 times 3, so 15 tries. Points are produced
        // lazily, while the caller moves the player and captures.
        var mesh = World.Current.Navigation.Mesh;
        var corners = mesh.Triangles.SelectMany(triangle => triangle.Corners).ToList();
        // Aggregate throws on an empty sequence, so a scene without a mesh ends here with no
        // points.
        if (corners.Count == 0)
            yield break;
        var (min, max) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        for (float x = min.X; x <= max.X; x += Step)
        {
            for (float z = min.Z; z <= max.Z; z += Step)
            {
                if (mesh.TryLocate(new(x, (min.Y + max.Y) / 2, z), ~0, out var place))
                    yield return place.Position;
            }
        }
    }
}
