/*
 * Tests small camera and prop components one at a time on the default stage, plus the rig's mesh
 * hiding and the end of a game over. Most tests add the component to a fresh object, run a few
 * frames so that it can act, and compare transforms or switches. The game is created per test and
 * disposed after it, so objects added to the scene need no removal.
 */
namespace Kestrelmoor.Tests;

/// <summary>The small components of handlers and props, on the stage.</summary>
public sealed class SmallCameraTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_held_handler_takes_the_position_and_heading_but_not_the_tilt_of_its_reference()
    {
        var reference = new SceneObject("Reference")
        {
            Transform = { Position = new(1, 2, 3), EulerAngles = new(30, 50, 10) },
        };
        // The heading alone should come through: of the angles (30, 50, 10) only the 50 is kept.
        // Comparing the forward and up directions checks this without depending on how the
        // rotation is stored.
        var handler = new SceneObject("Handler").Add<CamHold>(hold => hold.refObject = reference).Transform;
        game.RunFrames();
        Assert.Equal(new Vector3(1, 2, 3), handler.Position);
        Assert.Equal(0, Vectors.Angle(Rotations.Euler(0, 50, 0).Turn(Vectors.Forward), handler.Forward), 0.01);
        Assert.Equal(0, Vectors.Angle(Vectors.Up, handler.Up), 0.01);
    }

    [Fact]
    public void An_iso_handler_stands_where_the_player_stands()
    {
        var handler = new SceneObject("Handler").Add<IsoFollowCam>().Transform;
        game.RunToEnd("goTo(player,WP_B,walk,true)");
        // The walk is over when the script ends; one more frame gives the handler its turn to take
        // the final position.
        game.RunFrames();
        Assert.Equal(Data.Player!.Transform.Position, handler.Position);
    }

    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(0, 0)]
    public void A_shake_sways_sideways_and_up_within_its_radii_and_never_in_depth(float big, float small)
    {
        var start = new Vector3(1, 2, 3);
        var shaken = new SceneObject("Shaken") { Transform = { LocalPosition = start } };
        shaken.Add<CameraShake>(shake => (shake.bigRadius, shake.smallRadius) = (big, small));
        var farthest = Vector2.Zero;
        for (int frame = 0; frame < 600; frame++)
        {
            game.RunFrames();
            var offset = shaken.Transform.LocalPosition - start;
            Assert.Equal(0, offset.Z);
            farthest = Vector2.Max(farthest, Vector2.Abs(offset.XY()));
        }

        // The lower bound shows that there is movement on both axes, the upper that the two radii
        // together are the limit. For 3 and 0.5 the farthest reach lies between 0.35 and 3.5; with
        // both at 0 the range closes to 0, so nothing may move.
        Assert.All([farthest.X, farthest.Y], reach => Assert.InRange(reach, (big + small) / 10, big + small));
    }

    /// <summary>
    /// A board with Vertical off stays level, and Flip then decides whether its up points down (-1)
    /// or up (1). With Vertical on it tilts towards the camera and ends head down whatever Flip
    /// says.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, -1)]
    [InlineData(true, true, true, false, -1)]
    [InlineData(true, false, false, true, -1)]
    [InlineData(true, false, true, true, 1)]
    public void A_billboard_faces_the_main_camera_with_its_up_by_its_axes(
        bool horizontal, bool vertical, bool flip, bool level, float up)
    {
        var prop = new SceneObject("Sign") { Transform = { Position = new(2, 0.5f, 4) } };
        prop.Add<Billboard>(board => (board.Horizontal, board.Vertical, board.Flip, board.update) =
            (horizontal, vertical, flip, true));
        game.RunFrames(2);

        var towards = Camera.Main!.Transform.Position - prop.Transform.Position;
        // A level board cannot tilt, so the height difference is taken out of the expected
        // direction.
        towards = level ? towards with { Y = 0 } : towards;
        Assert.Equal(0, Vectors.Angle(towards, prop.Transform.Forward), 0.1);
        // A tilted board's up leaves the vertical, hence the wide range from 0.3; a level one must
        // match it almost exactly.
        Assert.InRange(Vector3.Dot(prop.Transform.Up, up * Vectors.Up), level ? 0.999f : 0.3f, 1);
    }

    [Fact]
    public void A_billboard_that_is_not_updated_stays_as_it_was_put()
    {
        var prop = new SceneObject("Sign") { Transform = { Position = new(2, 0.5f, 4) } };
        prop.Add<Billboard>();
        game.RunFrames(2);
        Assert.Equal(Quaternion.Identity, prop.Transform.Rotation);
    }

    [Fact]
    public void A_depth_setter_makes_the_main_camera_keep_its_depth_picture()
    {
        // Without this check the test would also pass if the depth picture had been kept from the
        // start.
        Assert.False(Camera.Main!.KeepsDepth);
        new SceneObject("Fog").Add<SetDepthCamera>();
        game.RunFrames();
        Assert.True(Camera.Main.KeepsDepth);
    }

    [Theory]
    [InlineData(true, "False False", "True True")]
    [InlineData(false, "False True", "True True")]
    public void The_rig_hides_the_mesh_while_the_camera_is_nearer_than_the_hiding_distance(
        bool allChildren, string near, string far)
    {
        var rig = CameraManager.Rig!;
        var mesh = new SceneObject("Mesh");
        var part = new SceneObject("Part") { Parent = mesh };
        SceneObject[] shown = [mesh, part];
        Array.ForEach(shown, shape => shape.Add<MeshRenderer>(renderer => renderer.Mesh = Shapes.Quad()));
        // Collision is off and both speed values are 1, so the camera can reach the preferred
        // distance within the two frames run below, with no wall to hold it elsewhere.
        var scroll = rig.Require<Z7MCScroll>();
        (scroll.enableCameraCollision, scroll.scrollSpeed, scroll.speedFactor) = (false, 1, 1);
        scroll.meshHiding = new() { enableMeshHiding = true, meshObject = mesh, hideAllChildMesh = allChildren };

        // The two distances lie on either side of the hiding distance: at 0.4 the mesh is hidden,
        // at 0.6 it is back. The child is hidden along with it only when hideAllChildMesh is set.
        rig.preferredDistance = 0.4f;
        game.RunFrames(2);
        Assert.Equal(near, Shown());
        rig.preferredDistance = 0.6f;
        game.RunFrames(2);
        Assert.Equal(far, Shown());

        string Shown() => string.Join(' ', shown.Select(shape => shape.Require<Renderer>().Enabled));
    }

    [Fact]
    public void The_end_of_a_game_over_restores_the_look_gives_the_rig_its_camera_and_lets_the_script_go_on()
    {
        var camera = CameraManager.camSettings[CameraManager.Normal];
        var (grading, overlay) = (camera.Require<ColorGrading>(), camera.Require<PictureOverlay>());
        // An unusual value, set before the event component is added, shows that the look returns
        // to what the camera had and not to a fixed 1.
        grading.Saturation = 0.6f;
        var events = camera.Add<CamGameOverEvent>();
        game.RunFrames();

        game.Run("gameOver()#set(10,after)");
        game.RunSeconds(1);
        var rig = CameraManager.Rig!;
        // The rig's camera is a loose object here, so finding it under the adjuster later proves
        // that EndGameOver attached it.
        rig.cam = new SceneObject("RigCam");
        Assert.Equal((true, true), (grading.Enabled, overlay.Enabled));
        Assert.NotEqual("after", game.Value(10));

        // Before the next frame, in which the clip, called early here, would go on driving the look.
        events.EndGameOver();
        Assert.Equal((false, 0.6f), (grading.Enabled, grading.Saturation));
        Assert.Equal((false, 1), (overlay.Enabled, overlay.Intensity));
        Assert.Equal(rig.adjuster, rig.cam.Parent);
        // The look is restored within the call itself, but the waiting script needs a frame to go
        // on.
        game.RunFrames();
        Assert.Equal((false, "after"), (Data.GameOverText.Active, game.Value(10)));
    }
}
