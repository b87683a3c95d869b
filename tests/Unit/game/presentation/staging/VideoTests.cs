/*
 * Tests video playback from the script command down to the decoder process and the picture in a
 * real window. Most tests start a TestGame, run playVideo in one of its forms and finish with
 * AssertNormalPlay, which checks that state, cover, camera, sound and players are all put back.
 * Two tests use a bare VideoPlayer in a TestWorld and collect its reports, to see the exact events
 * without the game around them. The last one starts the program on a virtual display and judges
 * the colours on the screen.
 */
using static Kestrelmoor.Game.Presentation.VideoManager_v2;

namespace Kestrelmoor.Tests;

public sealed class VideoTests
{
    /// <summary>
    /// The running time of the Leader clip; the tests measure against it.
    /// </summary>
    private const float LeaderSeconds = 6;
    private const string ErrorBanner = "######################-----VIDEO ERROR-----#########################";

    private static VideoManager_v2 Video => Data.videoManager2;

    /// <summary>
    /// True while the blend picture in front of the scene is at least partly visible.
    /// </summary>
    private static bool ScreenIsCovered => Data.blend.plane.Require<ScreenPicture>().Alpha > 0;

    /// <summary>
    /// The third part of the form sets the wait: none or an unknown word waits for the whole clip,
    /// true does not wait, and a number waits that many seconds. With keep, the game stays in
    /// normal play meanwhile.
    /// </summary>
    [Theory]
    [InlineData("full", LeaderSeconds, Data.GameState.Cutscene)]
    [InlineData("full,soon", LeaderSeconds, Data.GameState.Cutscene)]
    [InlineData("full,true", 0, Data.GameState.Cutscene)]
    [InlineData("full,2", 2, Data.GameState.Cutscene)]
    [InlineData("full,2,keep", 2, Data.GameState.Normal)]
    public void The_form_decides_when_the_script_goes_on(string form, float seconds, Data.GameState meanwhile)
    {
        using var game = TestGame.InScene();
        var start = Time.Now;
        game.Run($"playVideo(Leader,{form})#set(10,on)");
        Assert.Equal((meanwhile, true), (Data.gameState, ScreenIsCovered));

        game.RunUntil(() => game.Value(10) == "on");
        Assert.Equal(seconds, Time.Now - start, 0.1f);
        game.RunUntil(() => !Video.IsShowing);
        // Both times count from the same start: the clip runs its full 6 seconds even where the
        // script went on after 0 or 2.
        Assert.Equal(LeaderSeconds, Time.Now - start, 0.1f);
        AssertNormalPlay(game);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The second name leads back to the Leader file, which does exist, but by a path that steps
    /// out of the folder; it must be reported as missing all the same.
    /// </summary>
    [Theory]
    [InlineData("Nothing", "ffmpeg", VideoError.FileMissing)]
    [InlineData("../Streaming/Leader", "ffmpeg", VideoError.FileMissing)]
    [InlineData("TornLeader", "ffmpeg", VideoError.DecodeFailed)]
    [InlineData("Leader", "no-such-decoder", VideoError.DecoderMissing)]
    public void A_video_that_cannot_be_played_is_reported_and_ends(string name, string decoder, VideoError error)
    {
        using var game = TestGame.InScene(adjust: settings => settings with { VideoDecoder = decoder });
        game.RunToEnd($"playVideo({name},full)#set(10,on)");

        // Path.Combine keeps the ".." as written, and the message is expected to show the path in
        // that form.
        var file = Path.Combine(Folders.Streaming, $"{name}.mp4");
        var lines = Assert.Single(game.Errors).Message.Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal(ErrorBanner, lines[0]);
        Assert.StartsWith($"CODE: {error} ({file}: ", lines[1]);
        Assert.Equal(ErrorBanner, lines[2]);
        Assert.Equal("on", game.Value(10));
        AssertNormalPlay(game);
    }

    [Fact]
    public void A_file_that_is_no_video_is_an_error()
    {
        using var world = new TestWorld();
        // A playlist under a video's name. It must fail as undecodable instead of leading the
        // decoder on to the entry it lists.
        world.Write("Streaming/List.mp4", "#EXTM3U\n#EXTINF:1,\nhttp://localhost/other.ts\n");
        var player = new SceneObject("Screen").Add<VideoPlayer>();
        var reports = new List<(VideoEvent, VideoError)>();
        // Subscribed before Open so that no report is lost; the list must end up holding the one
        // error and no other event.
        player.Reported += (_, happened, error) => reports.Add((happened, error));

        player.Open("List.mp4");
        world.RunFrames(5);

        Assert.Equal([(VideoEvent.Error, VideoError.DecodeFailed)], reports);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_decoder_that_never_answers_is_given_up_while_the_game_goes_on_and_leaves_no_process_behind(
        bool startsChild)
    {
        using var folder = new TempFolder();
        string started = Path.Combine(folder.Path, "started");
        // In the second case the decoder leaves a child of its own, which ending the decoder alone
        // would not stop. The ids of both are written down for the check at the end.
        string child = startsChild ? $"sleep 300 &\necho $! >> '{started}'\n" : "";
        // exec replaces the shell with sleep under the same process id, so the id written first
        // stays the right one.
        string decoder = folder.Write("decoder", $"#!/bin/sh\necho $$ >> '{started}'\n{child}exec sleep 300\n");
        File.SetUnixFileMode(decoder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        TimeLimit.Run(60, () =>
        {
            using var game = TestGame.InScene(adjust: settings => settings with { VideoDecoder = decoder });
            var run = System.Diagnostics.Stopwatch.StartNew();
            game.Run("playVideo(Leader,full)#set(10,on)");
            // The frame that starts the video counts too, since a blocking start would show up
            // here.
            var longestFrame = run.Elapsed;
            // The loop has its own limit of 30 seconds, so that a hang fails at the asserts below
            // before the outer limit of 60 is reached.
            while (game.Value(10) != "on" && run.Elapsed < TimeSpan.FromSeconds(30))
            {
                var frame = System.Diagnostics.Stopwatch.StartNew();
                game.RunFrames();
                longestFrame = frame.Elapsed > longestFrame ? frame.Elapsed : longestFrame;
            }

            Assert.Equal("on", game.Value(10));
            Assert.InRange(run.Elapsed.TotalSeconds, 4, 15);
            Assert.InRange(longestFrame.TotalSeconds, 0, 3);
            Assert.Contains("\nCODE: DecodeFailed (", Assert.Single(game.Errors).Message);
            AssertNormalPlay(game);
        });

        var processes = File.ReadAllLines(started);
        // One line per process also shows that the decoder was started once and not tried again.
        Assert.Equal(startsChild ? 2 : 1, processes.Length);
        var ending = System.Diagnostics.Stopwatch.StartNew();
        // Processes may take a moment to end after being stopped, so they are polled for up to 5
        // seconds. IsRunning takes the state letter after the last ") ", because the name in
        // brackets before it may itself contain brackets.
        while (processes.Any(IsRunning) && ending.Elapsed < TimeSpan.FromSeconds(5))
            Thread.Sleep(50);
        Assert.DoesNotContain(processes, IsRunning);
    }

    // A process that has ended but is not yet collected by its parent counts as ended.
    private static bool IsRunning(string process) =>
        File.Exists($"/proc/{process}/stat") && File.ReadAllText($"/proc/{process}/stat").Split(") ")[^1][0] != 'Z';

    [Theory]
    [InlineData(HostileFiles.Kind.Pipe)]
    [InlineData(HostileFiles.Kind.EndlessDevice)]
    public void A_video_file_that_is_no_regular_file_is_an_error_and_holds_nothing_up(HostileFiles.Kind kind)
    {
        using var world = new TestWorld();
        // Written as an ordinary file first to get its path, which is then turned into the special
        // kind.
        var path = world.Write("Streaming/Clip.mp4", "");
        HostileFiles.Make(path, kind);
        var player = new SceneObject("Screen").Add<VideoPlayer>();
        var reports = new List<(VideoEvent, VideoError)>();
        player.Reported += (_, happened, error) => reports.Add((happened, error));

        // Opening a pipe without a writer can block, and an endless device never reaches its end,
        // so the calls run under a time limit.
        HostileFiles.WithinSeconds(20, () =>
        {
            player.Open("Clip.mp4");
            world.RunFrames(5);
        });

        Assert.Equal([(VideoEvent.Error, VideoError.FileMissing)], reports);
        Assert.Contains(path, player.ErrorText);
    }

    /// <summary>
    /// Covers a stop with nothing playing, a stop after only a size was set, and a second video
    /// started one second into the first.
    /// </summary>
    [Theory]
    [InlineData("stopVideo()")]
    [InlineData("playVideo(size,4,3)#stopVideo()")]
    [InlineData("playVideo(Leader,full,true)#wait(1)#playVideo(Homecoming,full,1)#stopVideo()")]
    public void These_scripts_end_in_normal_play(string script)
    {
        using var game = TestGame.InScene();
        game.RunToEnd(script);
        AssertNormalPlay(game);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("playVideo(Leader)")]
    [InlineData("playVideo(Leader,half)")]
    public void A_video_command_of_no_known_form_is_named_and_play_goes_on(string script)
    {
        using var game = TestGame.InScene();
        game.RunToEnd(script);
        AssertNormalPlay(game);
        Assert.Contains($"\"{script}\" failed", Assert.Single(game.Errors).Message);
    }

    [Theory]
    [InlineData("playVideo(Images/Staging/Heather,dummy,30)#set(10,on)#Left out.")]
    [InlineData("switchGameState(Cutscene,true)#playVideo(Leader,full)#set(10,on)#switchGameState(Normal)")]
    public void Escape_skips_a_still_picture_and_a_video_in_a_skippable_cut_scene(string script)
    {
        using var game = TestGame.InScene();
        game.Run(script);
        game.RunSeconds(1);
        // After one second the cover must be gone and the video camera on, so that Escape meets
        // the picture itself and not the fade before it.
        Assert.True(Video.videoCam.Enabled && !ScreenIsCovered);

        game.Tap(Key.Escape);
        game.RunSeconds(0.7f);
        Assert.Equal((VideoState.Off, "on"), (Video.videoState, game.Value(10)));
        // Runs on for as long as the clip would have lasted, in case its ending still upsets
        // normal play.
        game.RunSeconds(LeaderSeconds);
        AssertNormalPlay(game);
    }

    /// <summary>
    /// At 4:3 the picture takes the full width, and its height shrinks to 0.15, since 0.2667 / 0.15
    /// = 16/9. At 3:1 it takes the full height of 0.2 and leaves room at the sides.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.2f * 4 / 3, 0.15f)]
    [InlineData(1800, 600, 0.2f * 16 / 9, 0.2f)]
    public void The_picture_fits_the_screen_and_the_sound_track_plays(int width, int height, float across, float up)
    {
        using var game = TestGame.InScene(adjust: given => given with { ScreenWidth = width, ScreenHeight = height });
        game.Run("playVideo(Homecoming,full)");

        Assert.InRange(Vector3.Distance(new(across, 1, up), Video.videoPlane!.Transform.LocalScale), 0, 1e-5f);
        Assert.True(Data.SoundM.Atmos["Video"].source.IsPlaying);
    }

    [Fact]
    public void A_video_has_the_games_sound_volume_and_stands_still_under_the_paused_menu()
    {
        using var game = TestGame.InScene();
        Options.optionTable[OptionNames.OverallSound].Value = 0.4f;
        Options.OptionsGotChanged();
        game.Run("playVideo(Leader,full)");
        game.RunSeconds(1);
        var player = Video.mediaPlayer!;
        Assert.Equal(0.4f, player.Owner.Require<SoundSource>().Volume, 1e-4);

        Data.OpenGeneralInGameMenu();
        // One frame lets the pause take hold before the time is read; from then on it must not
        // change at all.
        game.RunFrames();
        var played = player.PlayedTime;
        game.RunSeconds(1);
        Assert.Equal(played, player.PlayedTime);
    }

    [Fact]
    public void The_window_shows_the_picture_the_right_way_up()
    {
        Vector2 reel;
        // A game without a window works out where the reel is on the screen, and is disposed of
        // before the real program starts.
        using (TestGame.InScene("Playhouse"))
            reel = Targets.PixelOf("Reel");
        using var display = new VirtualDisplay();
        display.StartGame("--scene", "Playhouse");
        display.Xdotool("search --sync --onlyvisible --name Kestrelmoor windowmove 0 0");
        display.WaitFor("the player", new(540, 380, 140, 160), ProgramTests.IsOilskin, 60);
        // The height is turned over because xdotool counts from the top of the screen and the
        // reel's pixel from the bottom.
        display.Xdotool($"mousemove {reel.X:0} {VirtualDisplay.Height - reel.Y:0}");
        // The name appears once the pointer is over the reel, so the click that follows is sure to
        // hit it.
        display.WaitFor("the reel's name", new(reel.X - 100, 330, 200, 120), ProgramTests.IsLettering, 10);
        display.Xdotool("click 1");

        // The two halves differ in colour and are sampled in opposite corners, so a picture turned
        // upside down fails both waits.
        display.WaitFor("the upper half", new(20, 20, 50, 50), pixel => IsAbout(pixel, 0xe2, 0x70, 0x3a), 2500);
        display.WaitFor("the lower half", new(1210, 650, 50, 50), pixel => IsAbout(pixel, 0x2f, 0x6f, 0x7e), 2500);

        static bool IsAbout((int R, int G, int B) pixel, int red, int green, int blue) =>
            Math.Abs(pixel.R - red) + Math.Abs(pixel.G - green) + Math.Abs(pixel.B - blue) < 20;
    }

    private static void AssertNormalPlay(TestGame game)
    {
        // Lets one more frame pass, so that clean-up done in the frame after the video ends is
        // counted.
        game.RunFrames();
        Assert.Equal((Data.GameState.Normal, Data.GameState.Normal), (Data.gameState, Data.overallGameState));
        Assert.False(ScreenIsCovered || Video.videoCam.Enabled || Platform.KeepAwake);
        // These flags are static, so one left set would reach into the next script.
        Assert.False(ScriptInterpreter._skipOrder || ScriptInterpreter._cutsceneToSkip);
        Assert.DoesNotContain("Video", Data.SoundM.Atmos.Keys);
        Assert.Empty(Scene.FindComponents<VideoPlayer>());
    }
}
