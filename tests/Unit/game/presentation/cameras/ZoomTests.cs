/*
 * Covers ConstraintCamera in two ways. The zoom tests send script commands to the handler
 * Cam_East, which the constructor looks up and puts in charge, and read its settings or the main
 * camera's lens. The others build a handler of their own with Target and Handler, run it for a
 * short time and compare its position and angles with computed values.
 */
using static Kestrelmoor.Game.Presentation.ConstraintCamera;

namespace Kestrelmoor.Tests;

public class ZoomTests : CourtyardFixture
{
    private readonly ConstraintCamera handler;

    public ZoomTests()
    {
        handler = Scene.Find("Cam_East")!.Require<ConstraintCamera>();
        Play.Run("switchCam(Cam_East)");
    }

    /// <summary>
    /// The last row puts a second zoom on top of the first, so the end must bring back the values
    /// of the setup, not those the first zoom left.
    /// </summary>
    [Theory]
    [InlineData("zoom(0.5)")]
    [InlineData("zoom(0.5,205)")]
    [InlineData("zoom(0.5,lock,x,3,default)#zoom(0.5,205,free,7,7)")]
    public void Ending_a_zoom_restores_the_handler_as_it_was_set_up(string zoom)
    {
        Play.Run(zoom + "#zoom(false)");
        Assert.Equal((1, 2, PlayerHead.Find()), (handler.followSpeed, handler.rotateSpeed, handler.targetObject));
        Assert.Equal(
            (ConstraintStyle.Constraint, ConstraintStyle.Constraint),
            (handler.xMovement.constraint, handler.yRotation.constraint));
    }

    [Fact]
    public void A_zoom_eases_by_frames_and_snaps_at_the_end()
    {
        Play.Run("zoom(0.5)");
        // After 38 frames the lens is close but not there; frame 39 puts it exactly on 22.5. The
        // easing would otherwise only creep nearer.
        Play.RunFrames(38);
        Assert.InRange(Camera.Main!.FieldOfView, 22.6f, 23);
        Play.RunFrames();
        Assert.Equal(22.5f, Camera.Main.FieldOfView);
    }

    [Fact]
    public void A_hard_zoom_is_on_its_target_at_once_even_before_the_lens_has_started()
    {
        Play.Run("switchCamSetting(WideLens)#zoomHard(0.5,205,freeRotate)");
        // No frame is run after the command, so the lens and the aim are read as the command left
        // them. Viewport (0.5, 0.5) is the middle of the picture, where the bell has to be.
        var seen = Camera.Main!.WorldToViewport(Data.BoundObject(BellRow)!.Transform.Position);
        Assert.Equal(35, Camera.Main.FieldOfView);
        Assert.InRange(Vector2.Distance(seen.AsVector2(), new(0.5f)), 0, 0.01f);
    }

    [Theory]
    [InlineData(-10, -10, 2)]
    [InlineData(-50, -30, 2)]
    [InlineData(50, 30, 2)]
    [InlineData(170, 30, -1)]
    public void Yaw_and_movement_stay_within_their_limits(float bearing, float yaw, float z)
    {
        // At 1000 units, the few units the camera may move hardly change the bearing. A bearing of
        // 170 puts the target behind, so z goes to its minimum of -1 while yaw stops at 30.
        var target = Target(Rotations.Euler(0, bearing, 0).Turn(new(0, 0, 1000)));
        var camera = Handler(target, camera =>
        {
            (camera.yRotation.minimum, camera.yRotation.maximum) = (-30, 30);
            (camera.zMovement.minimum, camera.zMovement.maximum) = (-1, 2);
        });
        Play.RunSeconds(1);

        Assert.Equal(yaw, Maths.DeltaAngle(0, camera.Transform.EulerAngles.Y), 0.1);
        Assert.Equal(new(0, 0, z), camera.Transform.Position);
    }

    // A target nearer than the wanted distance pushes the camera straight back; a farther one draws it along the line.
    [Theory]
    [InlineData(3, 1, 0, -0.5811)]
    [InlineData(10, 10, 6.4645, 6.4645)]
    public void A_free_camera_keeps_its_distance_and_a_near_target_never_pushes_it_aside(
        float targetX, float targetZ, float x, float z)
    {
        var camera = Handler(Target(new(targetX, 0, targetZ)), camera =>
        {
            // With a follow speed of 0 the camera is in place after one frame.
            camera.followSpeed = 0;
            foreach (var axis in new[] { camera.xMovement, camera.yMovement, camera.zMovement })
                axis.constraint = ConstraintStyle.Free;
        });
        Play.RunFrames();

        // Both rows fit a wanted distance of 5. The target at (10, 10) is 14.142 away, so the
        // camera moves 9.142 along the diagonal, 6.4645 on each axis. The one at (3, 1) is 3.162
        // away, 1.838 too near; the z part of that push is 0.5811, and its x part is dropped.
        Assert.Equal(x, camera.Transform.Position.X, 1e-3);
        Assert.Equal(z, camera.Transform.Position.Z, 1e-3);
    }

    [Theory]
    [InlineData(ConstraintStyle.Constraint, -45)]
    [InlineData(ConstraintStyle.Lock, 0)]
    public void The_pitch_follows_a_raised_target_unless_it_is_locked(ConstraintStyle pitch, float seen)
    {
        // The target is as high as it is far, which makes 45 degrees; looking up counts as
        // negative.
        var camera = Handler(Target(new(0, 1000, 1000)), camera => camera.xRotation.constraint = pitch);
        Play.RunFrames();

        Assert.Equal(seen, Maths.DeltaAngle(0, camera.Transform.EulerAngles.X), 0.1);
    }

    private static SceneObject Target(Vector3 position)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = position;
        return target;
    }

    private static ConstraintCamera Handler(SceneObject target, Action<ConstraintCamera> setUp) =>
        new SceneObject("Handler").Add<ConstraintCamera>(camera =>
        {
            (camera.targetType, camera.targetObject) = (TargetType.Object, target);
            setUp(camera);
        });
}
