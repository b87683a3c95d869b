namespace Kestrelmoor.Game.Presentation;

// The camera mode, and what the screenplay does to the orbit rig.
public static partial class CameraManager
{
    /// <summary>In place of a value of the rig's setup, leaves that value as it is.</summary>
    public const int Keep = -1;

    private const string Holder = "_temp_";

    /// <summary>The orbit rig's component; none in a game without a rig.</summary>
    public static Z7MasterCam? Rig => MasterCam?.Get<Z7MasterCam>();

    public static void OptionsGotChanged()
    {
        dynamicMode = Options.ValueOf(OptionNames.CamSystem) != 0 ? DynamicMode.Free : DynamicMode.Fix;
        Data.imageEffectManager?.CheckCamera(ActiveCamSetting);
        Rig?.OptionsGotChanged();
    }

    public static void SwitchCamMode() => SwitchCamMode(dynamicMode == DynamicMode.Fix);

    public static void SwitchCamMode(bool free)
    {
        dynamicMode = free ? DynamicMode.Free : DynamicMode.Fix;
        Options.optionTable[OptionNames.CamSystem].Value = free ? 1 : 0;
        Options.SaveOptions(true);
        if (state == CamState.Dynamic)
            SwitchCam(Normal, false, 0);
    }

    /// <summary>Lets the rig follow the player, or lets go of the player.</summary>
    public static void SetMasterCam(bool active = true)
    {
        if (Rig is { } rig)
            (rig.player, rig.isActive) = (active ? Data.Player : null, active);
    }

    public static void SetupMasterCam(int distance) => Rig?.SetPreferredDistance(distance);

    public static void SetupMasterCam(
        float distance, int innerLimit, float mouseSensitivityX, float mouseSensitivityY,
        float angleDown, float angleUp)
    {
        if (Rig is not { } rig)
            return;
        if (distance != Keep)
            rig.SetPreferredDistance(distance);
        if (innerLimit != Keep)
            rig.SetInnerLimit(innerLimit);
        if (mouseSensitivityX != Keep)
            rig.SetSensitivityX(mouseSensitivityX);
        if (mouseSensitivityY != Keep)
            rig.SetSensitivityY(mouseSensitivityY);
        if (angleDown != Keep)
            rig.SetVerticalAngleDown(angleDown);
        if (angleUp != Keep)
            rig.SetVerticalAngleUp(angleUp);
    }

    public static void SetStandardMasterCam() => Rig?.SetStandardMasterCam();

    public static void InitializeTempCamHolder()
    {
        if (Rig is null)
            return;
        camObj[Holder] = new SceneObject("TempCamHolder");
        camObj[Holder].Add<AdvancedObjectFollow>().Initialize(AdvancedObjectFollow.FollowObjectMode.PlayerHead, null);
    }

    /// <summary>Leaves the orbit camera standing where it is, turning after the player's head.</summary>
    public static void HoldCam()
    {
        if (Rig is null || state != CamState.Dynamic || dynamicMode != DynamicMode.Free)
            return;

        // The mode can change through the options while the view is still on a fixed camera.
        CopyPose(ActiveCamhandler ?? camObj[Normal], camObj[Holder]);
        camObj[Holder].Require<AdvancedObjectFollow>().SetState(AdvancedObjectFollow.State.RotateFollow);
        SwitchCam(Holder, false, 0);
    }
}
