/*
 * Exercises the orbiting player camera: its angle limits, its setup command and its reaction to
 * walls. The constructor runs after that of CourtyardFixture, switches to the free mode, turns the
 * player to heading 0 and gives the player's camera the view, so angles and wall offsets can be
 * written as plain world values.
 */
namespace Kestrelmoor.Tests;

public class OrbitRigTests : CourtyardFixture
{
    private readonly Z7MasterCam rig;

    public OrbitRigTests()
    {
        rig = CameraManager.Rig!;
        CameraManager.SwitchCamMode(free: true);
        Data.Player!.Transform.EulerAngles = Vector3.Zero;
        Play.Run("switchCam(player)");
    }

    /// <summary>
    /// Brings the angle into the signed range, so that an upward view stored as 340 degrees reads
    /// as -20.
    /// </summary>
    private float Pitch => Maths.DeltaAngle(0, rig.rotationObject.Transform.EulerAngles.X);

    [Fact]
    public void An_upward_view_survives_being_put_behind_the_player()
    {
        Play.Run("setupMasterCam(keep,keep,keep,keep,60,-20)");
        rig.AdjustVertical(1000);
        rig.SetBehindPlayer();
        // Moving by 0 applies the limits again. An angle taken as 340 instead of -20 would end at
        // the maximum of 60 here.
        rig.AdjustVertical(0);
        Assert.Equal(-20, Pitch, 0.01);
    }

    [Fact]
    public void The_standard_setup_comes_back_with_the_present_sensitivity()
    {
        Play.Run("setupMasterCam(3,2,1,1,5,0)#setupMasterCam(9,9,9,9,9,9,9)");
        Assert.Equal((3, 5), (rig.preferredDistance, rig.vertical.maximumAngle));

        Options.optionTable[OptionNames.Sensitivity].Value = 0;
        Play.Run("setupMasterCam(standard)#setupMasterCam(keep,keep,keep,keep,7)#setupMasterCam(standard)");
        rig.AdjustHorizontal(-4);
        Assert.Equal((6, 50), (rig.preferredDistance, rig.vertical.maximumAngle));
        Assert.Equal(3, rig.rotationObject.Transform.EulerAngles.Y, 0.01);
    }

    /// <summary>
    /// The distance is the wall's, held between the inner limit and the preferred 6: a wall at 2
    /// with limit 3 gives 3, one at 9 gives 6.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(9, 1, 6)]
    public void A_wall_behind_pulls_the_camera_in_up_to_the_inner_limit(float wall, int innerLimit, float distance)
    {
        rig.SetInnerLimit(innerLimit);
        PutWall(new(0, 0, -wall), new(20, 20, 0));
        Assert.Equal(-distance, rig.scroller.Transform.LocalPosition.Z, 0.05);
    }

    [Fact]
    public void A_wall_at_the_side_swings_the_camera_in_and_up()
    {
        rig.preferredSideDistance = 1.5f;
        // Without back colliders, the side collider is left to answer the wall.
        rig.backColliders = [];
        rig.baseSideCollider.Parent = rig.rotationObject;
        rig.baseSideCollider.Transform.LocalPosition = new(0, 0, -5.7f);
        PutWall(new(-0.6f, 0, -6), new(0, 20, 4));
        Assert.InRange(rig.straferObject.Transform.LocalPosition.X, -0.65f, 0);
        Assert.InRange(rig.adjuster.Transform.LocalPosition.Y, 0.55f, 1);
    }

    private void PutWall(Vector3 fromPlayer, Vector3 size)
    {
        rig.rotationObject.Transform.EulerAngles = Vector3.Zero;
        var wall = new SceneObject("Wall");
        wall.Transform.Position = Data.Player!.Transform.Position + fromPlayer;
        wall.Add<BoxCollider>(box => box.Size = size);
        Play.RunSeconds(2);
    }
}
