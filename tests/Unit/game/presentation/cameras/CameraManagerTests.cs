/*
 * Drives CameraManager, mostly by script commands, in the Cameras scene that CourtyardFixture
 * starts. The outcome is read from the active view, whose parent is the handler that holds it, and
 * from the manager's static state. The fixture fails a test that ends with errors left over, so a
 * case that provokes one has to remove it with TakeError.
 */
namespace Kestrelmoor.Tests;

public class CameraManagerTests : CourtyardFixture
{
    /// <summary>
    /// The last value is the time the switch should take: 1 second when a glide is asked for
    /// without a length, and 0 for a cut, a length of 0 or a skipped script, even if the command
    /// says 2.
    /// </summary>
    [Theory]
    [InlineData("switchCam(Cam_Above)", false, 0)]
    [InlineData("switchCam(Cam_Above,true)", false, 1)]
    [InlineData("switchCam(Cam_Above,true,2)", false, 2)]
    [InlineData("switchCam(Cam_Above,true,0)", false, 0)]
    [InlineData("switchCam(Cam_Above,true,2)", true, 0)]
    public void A_switch_starts_at_the_old_view_and_arrives_in_its_time(string command, bool skipping, float seconds)
    {
        var (start, goal) = (View.Transform.Position, Scene.Find("Cam_Above")!.Transform);
        ScriptInterpreter._skipOrder = skipping;
        Play.Run(command);
        if (seconds > 0)
        {
            // Halfway through, the view must be near the midpoint, which a cut or a late start
            // would miss. The 0.05 seconds added to the second half let the closing frame run
            // before the exact comparison.
            Play.RunSeconds(seconds / 2);
            Assert.InRange(Vector3.Distance(View.Transform.Position, (start + goal.Position) / 2), 0, 0.3f);
            Play.RunSeconds((seconds / 2) + 0.05f);
        }

        Assert.False(CameraManager.camUpdate!.fading);
        Assert.Equal((goal.Position, goal.Rotation), (View.Transform.Position, View.Transform.Rotation));
        Assert.Equal(goal.Owner, CameraManager.currentExplicitCam);
    }

    [Theory]
    [InlineData("switchCam(Cam_Above,false,play)")]
    [InlineData("switchCam(Cam_Above,true,1,Sweep)")]
    public void A_switch_can_start_a_clip_of_the_handler(string command)
    {
        // The clip is both in the list and the default, since the first command says only "play"
        // and the second names Sweep.
        var clips = Scene.Find("Cam_Above")!.Add<ClipPlayer>();
        (clips.Clips, clips.DefaultClip) = ([new MotionClip { Name = "Sweep", Length = 5 }], "Sweep");
        Play.Run(command);
        Assert.True(clips.Plays("Sweep"));
    }

    [Theory]
    [InlineData("switchCam(Nowhere)", "Nowhere")]
    [InlineData("switchCamSetting(Nowhere)", "Nowhere")]
    [InlineData("zoom(near)", "near")]
    [InlineData("setLight(999,true)", "999")]
    public void A_faulty_command_is_reported_and_leaves_the_camera_alone(string command, string error)
    {
        // The set command behind the faulty one shows that the script goes on: row 10 becomes "on"
        // only if the error did not stop it.
        Play.RunToEnd(command + "#set(10,on)");
        TakeError(error);
        Assert.Equal("on", Play.Value(10));
        Assert.Equal(CameraManager.CamState.Dynamic, CameraManager.state);
        Assert.Equal(("Cam_West", "NormalCam"), (View.Parent!.Name, View.Name));
    }

    [Fact]
    public void Another_setting_takes_over_the_view_and_ends_with_its_scene()
    {
        var (normal, place) = (View, View.Transform.Position);
        Play.Run("switchCamSetting(WideLens)");
        var wide = View;
        Assert.Equal(("WideLens", "Cam_West"), (Camera.Main!.Name, wide.Parent!.Name));
        Assert.InRange(Vector3.Distance(place, wide.Transform.Position), 0, 1e-4f);
        // The 3D interface camera hangs under the active setting. It has to leave WideLens before
        // the scene change destroys that object, or it would be destroyed with it; the check after
        // loadScene shows that it survives.
        Assert.Same(wide, CameraManager.Gui3DCam!.Parent);
        Assert.True(Data.SoundM.musicSource1.IsPlaying);

        Play.RunToEnd("loadScene(30)");
        Assert.True(wide.IsDestroyed);
        Assert.Same(normal, Camera.Main.Owner);
        Assert.True(CameraManager.Gui3DCam!.ActiveInHierarchy);
        Assert.True(Data.SoundM.musicSource1.IsPlaying);
    }

    [Theory]
    [InlineData(200, "switchCam(Cam_Above)", "Cam_Above")]
    [InlineData(30, "switchCam(player)#holdCam()", "Overview")]
    public void A_save_brings_back_its_camera_or_else_the_default_one(int sceneRow, string script, string handler)
    {
        Data.aObj[200, 13] = Data.aObjReset[200, 13] = "";
        Play.RunToEnd($"loadScene({sceneRow})");
        CameraManager.SwitchCamMode(free: true);
        // The save is made while the script's camera is in charge. In the second row that is the
        // player's camera, held, and the rewind is expected to give Overview instead.
        Play.RunToEnd(script + "#autoSave()");
        // Switching away first makes the first row meaningful: finding Cam_Above again can then
        // only come from the rewind.
        Play.Run("switchCam(player)#autoSave(rewind)");
        Play.RunSeconds(3);
        Assert.Equal(handler, View.Parent!.Name);
        Assert.True(GameChecks.IsIdle);
    }

    [Fact]
    public void Leaving_a_volume_switches_only_while_its_camera_is_current()
    {
        // With an exit camera set, the walk goes out of the zone (Cam_Above), back in (Cam_West)
        // and across to the east (Cam_East). The last step shows that leaving the west does not
        // override the camera of the zone entered.
        Scene.Find("Zone_West")!.Require<FixCamTrigger>().camToSwitch2 = Scene.Find("Cam_Above");
        foreach (var (x, z, handler) in new[] { (-5, -20, "Cam_Above"), (-5, 0, "Cam_West"), (5, 0, "Cam_East") })
        {
            Data.Player!.Transform.Position = new(x, 0, z);
            Play.RunFrames(3);
            Assert.Equal(handler, View.Parent!.Name);
        }

        Data.Player!.Transform.Position = new(-5, 0, 0);
        Play.RunFrames(3);
        // Cam_East is put in by hand while the player stands in the west zone. Walking out must
        // then not bring Cam_Above, because the zone's own camera is no longer current.
        CameraManager.SwitchFixCam(Scene.Find("Cam_East")!);
        Data.Player.Transform.Position = new(-5, 0, -20);
        Play.RunFrames(3);
        Assert.Equal("Cam_East", View.Parent!.Name);
    }

    [Fact]
    public void The_game_over_look_is_gone_when_the_script_goes_on()
    {
        var (grading, overlay) = (View.Require<ColorGrading>(), View.Require<PictureOverlay>());
        Play.Run("gameOver()#set(10,on)");
        Play.RunSeconds(2);
        Assert.True(grading is { Enabled: true, Saturation: < 0.5f } && overlay.Enabled);

        Play.RunUntil(() => Play.Value(10) == "on");
        // The script resumes first; one more frame is run before the look is checked.
        Play.RunFrames();
        Assert.Equal((false, 1, false), (grading.Enabled, grading.Saturation, overlay.Enabled));
        Assert.True(Data.blend.isActive);
    }

    [Fact]
    public void A_screenshot_has_half_the_size_and_a_failed_one_is_only_logged()
    {
        var path = Path.Combine(Folders.Writable, "shot.png");
        CameraManager.TakeScreenShot(path);
        Assert.Equal(Screen.Size / 2, Texture.Read(path).Size);

        // The path treats the picture just written as a folder, so the write has to fail. The
        // error is logged and no exception reaches the test.
        CameraManager.TakeScreenShot(Path.Combine(path, "below a file.png"));
        TakeError("could not be written");
    }

    [Fact]
    public void A_background_fills_the_height_of_the_view()
    {
        var plane = new SceneObject("Plate");
        plane.Add<MeshRenderer>(renderer =>
            (renderer.Mesh, renderer.SharedMaterial) = (Shapes.Plane(), new Material()));
        var background = plane.Add<Background>();
        background.backgroundPlane = new() { plane = plane, planeWidth = 1000 * Screen.Aspect, planeHeight = 1000 };
        background.createBackground();

        // The local corner (-5, 0, -5) is the top right one as the camera sees it, and viewport
        // (1, 1) is the top right of the picture. If they meet, the plane fills the view.
        var topRight = Camera.Main!.WorldToViewport(plane.Transform.PointToWorld(new(-5, 0, -5)));
        Assert.InRange(Vector2.Distance(Vector2.One, topRight.AsVector2()), 0, 1e-3f);
    }
}
