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

    private float Pitch => Maths.DeltaAngle(0, rig.rotationObject.Transform.EulerAngles.X);

    [Fact]
    public void An_upward_view_survives_being_put_behind_the_player()
    {
        Play.Run("setupMasterCam(keep,keep,keep,keep,60,-20)");
        rig.AdjustVertical(1000);
        rig.SetBehindPlayer();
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

    [Theory]
    [InlineData(0, -2.5f, 1, 2, 0.4f)]
    [InlineData(0, -2.5f, 3, 3, 0.4f)]
    [InlineData(0, -9, 1, 6, 0.4f)]
    [InlineData(-0.7f, -5.7f, 1, 6, 0.2f)]
    public void Walls_shorten_the_distance_and_the_side_offset(float x, float z, int innerLimit, float distance, float side)
    {
        rig.rotationObject.Transform.EulerAngles = Vector3.Zero;
        rig.SetInnerLimit(innerLimit);
        rig.backColliders = [.. rig.backColliders.Where(_ => x == 0)];
        var wall = new SceneObject("Wall");
        wall.Transform.Position = Data.Player!.Transform.Position + new Vector3(x, 0, z);
        wall.Add<BoxCollider>(box => box.Size = x == 0 ? new(20, 20, 1) : new(1, 20, 4));
        Play.RunSeconds(2);

        Assert.Equal(-distance, rig.scroller.Transform.LocalPosition.Z, 0.05);
        Assert.InRange(-rig.straferObject.Transform.LocalPosition.X, x == 0 ? side - 0.01f : 0, side + 0.11f);
    }
}
