namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// The registry of camera handlers (where the camera sits) and camera settings (the cameras themselves). The one
/// active setting hangs under the current handler: switching the handler moves the view, switching the setting changes
/// the lens.
/// </summary>
public static partial class CameraManager
{
    /// <summary>The name of the player's own handler, and of the setting that outlives all scenes.</summary>
    public const string Normal = "normal";

    public static Dictionary<string, SceneObject> camObj = [];
    public static Dictionary<string, SceneObject> camSettings = [];
    public static string activeCam = "";
    public static string activeCamSetting = "";
    public static string oldCamSetting = "";
    public static CamState state;
    public static DynamicMode dynamicMode = DynamicMode.Fix;

    /// <summary>The handler that a save game asks for once its scene is bound.</summary>
    public static string nextExplicitCam = "";

    /// <summary>The setting to return to after the game-over view.</summary>
    public static string lastCamSetting = "";

    private static float? normalFieldOfView;

    /// <summary>Dynamic is the player's camera; Explicit is a handler that the screenplay chose.</summary>
    public enum CamState { Dynamic, Explicit }

    /// <summary>The player's camera is the orbit rig (Free) or the fixed camera of the place (Fix).</summary>
    public enum DynamicMode { Free, Fix }

    public static SceneObject? currentFixCam { get => field.OrNull(); set; }

    public static SceneObject? currentExplicitCam { get => field.OrNull(); set; }

    /// <summary>The parking handler, which holds the settings while a scene loads.</summary>
    public static SceneObject tempCamHandler { get => field.OrNull()!; set; }

    public static SceneObject? Gui3DCam { get => field.OrNull(); set; }

    public static SceneObject? Gui2DCam { get => field.OrNull(); set; }

    /// <summary>The initialisation scene's spare main camera, switched off at start-up.</summary>
    public static SceneObject? CameraReal { get => field.OrNull(); set; }

    /// <summary>The orbit rig; none in a game without one.</summary>
    public static SceneObject? MasterCam { get => field.OrNull(); set; }

    public static CameraUpdate? camUpdate { get => field.OrNull(); set; }

    public static SceneObject? ActiveCamSetting => camSettings.GetValueOrDefault(activeCamSetting).OrNull();

    /// <summary>The camera of the active setting.</summary>
    public static Camera? ActiveCamera => ActiveCamSetting?.Get<Camera>();

    public static SceneObject? OldCamSetting => camSettings.GetValueOrDefault(oldCamSetting).OrNull();

    public static SceneObject? ActiveCamhandler => FixCamInCharge ?? camObj.GetValueOrDefault(activeCam).OrNull();

    private static SceneObject? FixCamInCharge =>
        state == CamState.Dynamic && dynamicMode == DynamicMode.Fix ? currentFixCam : null;

    public static bool HasHandler(string camName) => camObj.GetValueOrDefault(camName).OrNull() is not null;

    /// <summary>
    /// Moves the view to a handler. <paramref name="ani"/> is one of its clips, or "play" for its default.
    /// </summary>
    public static void SwitchCam(string camName, bool fade, float time, string ani = "")
    {
        if (!HasHandler(camName))
        {
            Log.Warning($"The scene has no camera handler \"{camName}\"; the camera stays where it is.");
            return;
        }

        var handler = camObj[camName];
        (state, currentExplicitCam) = camName == Normal ? (CamState.Dynamic, null) : (CamState.Explicit, handler);
        if (FixCamInCharge is null)
            activeCam = camName;
        HangUnder(FixCamInCharge ?? handler, fade, time);

        if (state == CamState.Explicit && ani == "play")
            handler.Require<ClipPlayer>().Play();
        else if (state == CamState.Explicit && ani != "")
            handler.Require<ClipPlayer>().Play(ani);
    }

    public static void SwitchCam(SceneObject cam, bool fade, float time)
    {
        (state, currentExplicitCam, activeCam) = (CamState.Explicit, cam, cam.Name);
        camObj[activeCam] = cam;
        HangUnder(cam, fade, time);
    }

    public static void SwitchToSavedFixCam() => SwitchCam(nextExplicitCam, false, 0);

    public static void SwitchToActiveCam()
    {
        if (state == CamState.Explicit && currentExplicitCam is { } handler)
            SwitchCam(handler, false, 0);
        else
            SwitchCam(Normal, false, 0);
    }

    public static void SwitchFixCam(SceneObject cam)
    {
        currentFixCam = cam;
        if (state == CamState.Dynamic)
            SwitchCam(Normal, false, 0);
    }

    /// <summary>Changes the lens. The view stays where it is until the next switch of the handler.</summary>
    public static void SwitchCamSetting(string name)
    {
        var previous = ActiveCamSetting;
        if (name == activeCamSetting && previous is not null)
            return;

        Log.Trace("SwitchCamsetting: " + name);
        var cam = camSettings.GetValueOrDefault(name).OrNull()
            ?? throw new KeyNotFoundException($"The scene has no camera setting \"{name}\".");
        cam.Require<Camera>().Enabled = true;
        if (previous is not null)
            TakeOver(cam, previous);
        Gui3DCam?.Parent = cam;
        cam.Active = true;

        (oldCamSetting, activeCamSetting) = (activeCamSetting, name);
        Log.Trace("ACTIVECAMSETTING = " + name);
        GiveToCurrentHandler(cam);
        cam.Tag = Tags.MainCamera;
        Data.imageEffectManager?.CheckCamera(cam);
    }

    /// <summary>Switches the previous setting's object off and parks it.</summary>
    public static void ReInitializeOldCamSetting()
    {
        if (oldCamSetting == activeCamSetting || OldCamSetting is not { } old)
            return;
        old.Active = false;
        old.Parent = tempCamHandler;
    }

    /// <summary>Remembers what the game-over view changes: the active setting and the lens of "normal".</summary>
    public static void StoreCamSetting() =>
        (lastCamSetting, normalFieldOfView) = (activeCamSetting, camSettings[Normal].Require<Camera>().FieldOfView);

    public static void GetLastCamSetting()
    {
        if (normalFieldOfView is { } fieldOfView)
            camSettings[Normal].Require<Camera>().FieldOfView = fieldOfView;
        normalFieldOfView = null;
        SwitchCamSetting(lastCamSetting);
    }

    public static void ResetCamSettings()
    {
        foreach (var (name, setting) in camSettings)
        {
            setting.Require<Camera>().Enabled = name == activeCamSetting;
            setting.Active = true;
        }
    }

    public static void PrintAllCamSettings()
    {
        foreach (var setting in camSettings.Values)
            Log.Info(setting.Name);
    }

    public static void PrintAllCamSettingsKeys()
    {
        foreach (var name in camSettings.Keys)
            Log.Info(name);
    }

    /// <summary>Writes the view at half size and without the interface.</summary>
    public static void TakeScreenShot(string pathForScreenshot)
    {
        if (CaptureView() is { } view)
            WritePicture(view, pathForScreenshot);
    }

    /// <summary>The view at half size and without the interface; none without a camera.</summary>
    public static Texture? CaptureView() => ActiveCamera?.Capture(Screen.Width / 2, Screen.Height / 2);

    /// <summary>Writes a PNG file of the colours, without alpha. A failure is logged, so that a save goes on.</summary>
    public static void WritePicture(Texture picture, string path)
    {
        try
        {
            SafeFile.WriteBytes(path, picture.EncodeOpaquePng());
            Log.Trace("Image Saved To " + path);
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            Log.Error($"The picture {path} could not be written: {fault.Message}");
        }
    }

    private static void HangUnder(SceneObject handler, bool fade, float time)
    {
        if (ActiveCamSetting is not { } setting)
            return;

        setting.Parent = handler;
        if (fade && time > 0 && camUpdate is not null)
        {
            camUpdate.StartFade(time);
            return;
        }

        camUpdate?.StopFade();
        (setting.Transform.LocalPosition, setting.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    private static void TakeOver(SceneObject cam, SceneObject previous)
    {
        CopyPose(previous, cam);
        var previousCamera = previous.Require<Camera>();
        cam.Require<Camera>().Layers = previousCamera.Layers;
        previousCamera.Enabled = false;
        previous.Tag = Tags.CamSetting;
    }

    private static void GiveToCurrentHandler(SceneObject cam)
    {
        if (Rig is null || (dynamicMode == DynamicMode.Fix && currentFixCam is not null))
            cam.Parent = currentFixCam ?? tempCamHandler;
        else
            Rig.SetCam(cam);
        if (currentExplicitCam is not null)
            cam.Parent = currentExplicitCam;
    }

    private static void CopyPose(SceneObject from, SceneObject to) =>
        to.Transform.SetPose(from.Transform.Position, from.Transform.Rotation);
}
