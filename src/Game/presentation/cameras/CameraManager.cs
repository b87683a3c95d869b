namespace Kestrelmoor.Game.Presentation;

// STANDIN(camera)
public static class CameraManager
{
    public static SceneObject? MasterCam, Gui3DCam, Gui2DCam, CameraReal, currentExplicitCam;
    public static string nextExplicitCam = "";
    public static void OptionsGotChanged() { }
    public static void SetMasterCam(bool active = true) { }
    public static void InitializeNormalSetting(SceneObject cam) { }
    public static void StoreCamHandler() { }
    public static void DestroyUnusedCamSettings() { }
    public static void DestroyCamSettingSwitchToNormal() { }
    public static void FindCams() { }
    public static void SwitchCamSetting(string name) { }
    public static void SwitchCam(SceneObject handler, bool fade, float time) { }
    public static void SwitchToSavedFixCam() { }
    public static void TakeScreenShot(string path) { }
}
