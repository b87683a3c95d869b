namespace Kestrelmoor.Game.Presentation;

// Filling the tables at start-up, and carrying the camera across scene loads.
public static partial class CameraManager
{
    public static void InitializeNormalSetting(SceneObject cam)
    {
        camSettings = new() { [Normal] = cam };
        ResetHandlers();
        Log.Trace("ACTIVECAMSETTING = NORMAL");
        activeCamSetting = Normal;
        cam.Require<Camera>().Enabled = true;
    }

    /// <summary>Registers the handlers and settings of the loaded scene, and switches their cameras off.</summary>
    public static void FindCams()
    {
        ResetHandlers();
        foreach (var handler in Scene.FindAllByTag(Tags.CamHandler))
        {
            if (!camObj.TryAdd(handler.Name, handler))
                Log.Error($"Scene {Scene.Name}: the camera handler name \"{handler.Name}\" is already taken.");
            handler.Get<Camera>()?.Enabled = false;
            handler.Layer = Layers.CameraHandlers;
        }

        var normal = camSettings[Normal];
        camSettings = new() { [Normal] = normal };
        foreach (var setting in Scene.FindAllByTag(Tags.CamSetting).Where(setting => setting != normal))
        {
            camSettings[setting.Name] = setting;
            setting.Active = false;
        }
    }

    /// <summary>Parks the camera where it is, on a handler that survives the coming scene load.</summary>
    public static void StoreCamHandler()
    {
        dynamicMode = DynamicMode.Free;
        if (ActiveCamSetting is { } active)
            CopyPose(active, tempCamHandler);
        camSettings[Normal].Parent = tempCamHandler;
        SwitchCam(tempCamHandler, false, 0);
    }

    public static void DestroyUnusedCamSettings()
    {
        foreach (var name in camSettings.Keys.Where(name => name != Normal && name != activeCamSetting).ToList())
        {
            camSettings[name].OrNull()?.Destroy();
            camSettings.Remove(name);
        }

        ActiveCamera?.Enabled = true;
    }

    /// <summary>Removes the old scene's setting that was kept alive through the load.</summary>
    public static void DestroyCamSettingSwitchToNormal()
    {
        if (activeCamSetting != Normal)
        {
            var outlived = ActiveCamSetting;
            SwitchCamSetting(Normal);
            camSettings.Remove(oldCamSetting);
            outlived?.DestroyNow();
        }

        oldCamSetting = "";
    }

    private static void ResetHandlers()
    {
        camObj.GetValueOrDefault(Holder).OrNull()?.DestroyNow();
        camObj = new() { [Normal] = Rig?.adjuster ?? tempCamHandler };
        InitializeTempCamHolder();
    }
}
