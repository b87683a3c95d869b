/*
 * Scripts use these commands to change the camera, its zoom, the lights, the render settings and
 * the look of a character. The handlers cut their text into Arguments and pass the values on to
 * CameraManager, to the scene's light and render handlers or to the addressed object. None of them
 * sets a work flag, so the queue runs on while a camera still glides, and a script that needs the
 * end of the movement has to wait for it. The two zoom commands share StartZoom, which sets the
 * factor and, where there is one, the constraint.
 */
namespace Kestrelmoor.Game.Screenplay;

// Camera, light and render commands.
public sealed partial class ScriptInterpreter
{
    [Command("switchCam", Least = 1)]
    public static void SwitchCam(string para)
    {
        var args = new Arguments(para);
        var toPlayer = args.Is(0, "player") && Data.Player is not null;
        var handler = toPlayer ? CameraManager.Normal : args[0];
        // Tested before the rig, the listener or the state is touched, so a wrong name leaves the
        // present camera running.
        if (!CameraManager.HasHandler(handler))
            throw new KeyNotFoundException($"The scene has no camera handler \"{handler}\".");

        var glides = args.Is(1, "true");
        // A time is read only after "true", which moves the last argument: it stands fourth after
        // "true" and third otherwise. (hall,true) glides for 1 and (hall,true,2) for 2, while a
        // skip makes the time 0 and so cuts.
        var time = !glides || _skipOrder ? 0 : args.Has(2) ? args.Float(2) : 1;
        if (toPlayer)
            PrepareCameraForPlayer();
        CameraManager.SwitchCam(handler, time > 0, time, args.Or(glides ? 3 : 2, ""));

        if (Data.Player is null)
            return;
        var isOrbit = handler == CameraManager.Normal && CameraManager.dynamicMode == CameraManager.DynamicMode.Free;
        Data.objectSelectionScript.ChangeFrustum(isOrbit ? 0 : 1);
        // Going back to the normal handler also asks for the normal game state; a switch to
        // another handler leaves the state as it is.
        if (handler == CameraManager.Normal)
            Data.ChangeOverallGameState(Data.GameState.Normal);
    }

    [Command("switchCamSetting", Least = 1)]
    public static void SwitchCamSetting(string para)
    {
        CameraManager.SwitchCamSetting(new Arguments(para)[0]);
        Data.SoundM.CamSettingSwitched();
        CameraManager.ReInitializeOldCamSetting();
    }

    [Command("holdCam")]
    public static void HoldCam(string para)
    {
        Data.ChangeGameState(Data.GameState.Cutscene);
        CameraManager.HoldCam();
    }

    [Command("zoom", Least = 1)]
    public static void Zoom(string para)
    {
        var args = new Arguments(para);
        var setting = CameraManager.ActiveCamSetting;
        // The order of the arguments depends on the camera: a ScrollCamera reads the target first,
        // a ZoomCamera the factor.
        if (setting?.Get<ScrollCamera>() is { } scroll)
        {
            if (args.Is(0, "false"))
                scroll.ZoomBack(0);
            else
                scroll.GetZoomPoint(Who(args[0]), args.Float(2), args.Float(1), false);
            return;
        }

        var zoom = setting?.Get<ZoomCamera>()
            ?? throw new InvalidOperationException("Keine ZoomCamera vorhanden! Immer anlegen?");
        StartZoom(zoom, CameraManager.ActiveCamhandler?.Get<ConstraintCamera>(), args);
    }

    [Command("zoomHard", Least = 1)]
    public static void ZoomHard(string para)
    {
        // Unlike zoom, which throws, this does nothing where the setting has no ZoomCamera.
        if (CameraManager.ActiveCamSetting?.Get<ZoomCamera>() is not { } zoom)
            return;

        var args = new Arguments(para);
        var constraint = CameraManager.ActiveCamhandler?.Get<ConstraintCamera>();
        StartZoom(zoom, constraint, args);
        // StartZoom only sets the desired factor. It is applied at once when a constraint exists
        // or the zoom is being reset; otherwise it stays a desired value, as with zoom.
        if (constraint is not null || args.Is(0, "false"))
            zoom.SetToDesiredZoomFactor();
        constraint?.SetImmediate();
    }

    [Command("setupMasterCam", Least = 1)]
    public static void SetupMasterCam(string para)
    {
        const int MostValues = 6;
        var args = new Arguments(para);
        if (args.Is(0, "standard"))
            CameraManager.SetStandardMasterCam();
        else if (args.Count <= MostValues)
            CameraManager.SetupMasterCam(
                Value(0), IsGiven(1) ? args.Int(1) : CameraManager.Keep, Value(2), Value(3), Value(4), Value(5));

        // A value that is missing or "keep" is passed as CameraManager.Keep: (3,keep,5) hands over
        // 3, Keep, 5 and three more Keep.
        bool IsGiven(int index) => args.Has(index) && !args.Is(index, "keep");
        float Value(int index) => IsGiven(index) ? args.Float(index) : CameraManager.Keep;
    }

    [Command("switchRenderSetting", Least = 1)]
    public static void SwitchRenderSetting(string para) =>
        (Data.renderSettingsHandler ?? throw new InvalidOperationException("The scene has no RenderSettingsHandler."))
            .SetRenderSetting(new Arguments(para)[0]);

    [Command("setLight", Least = 2)]
    public static void SetLight(string para)
    {
        var args = new Arguments(para);
        var (lamp, on) = (Bound(args[0]), args.Flag(1));
        // A Light is required and a Projector optional. The light comes first, so an object
        // without one fails before its projector is switched.
        lamp.Require<Light>().Enabled = on;
        lamp.Get<Projector>()?.Enabled = on;
    }

    [Command("setLight2", Least = 2)]
    public static void SetLight2(string para)
    {
        var args = new Arguments(para);
        (Data.lightHandler ?? throw new InvalidOperationException("The scene has no LightHandler."))
            .SetLight(args[0], args.Flag(1));
    }

    [Command("setComponent", Least = 2)]
    public static void SetComponent(string para)
    {
        var args = new Arguments(para);
        var character = Who(args[0]).Require<CharacterSetup>();
        if (args.Is(1, "show"))
            character.Show();
        else if (args.Is(1, "hide"))
            character.Hide();
        else
            character.SetComponent(args[1], args.Flag(2));
    }

    private static SceneObject Bound(string key) => Data.aSceneObj.GetValueOrDefault(key).OrNull()
        ?? throw new KeyNotFoundException($"Row {key} has no object in this scene.");

    private static void PrepareCameraForPlayer()
    {
        CameraManager.Rig?.isActive = true;
        CameraManager.Rig?.SetBehindPlayer();
        Data.SoundM.ChangeListener(CameraManager.dynamicMode == CameraManager.DynamicMode.Free
            ? SoundManager.Objects.Player
            : SoundManager.Objects.MainCamera);
    }

    /// <summary>The arguments are "false", or: factor, target or "lock", mode, follow speed, rotate speed.</summary>
    private static void StartZoom(ZoomCamera zoom, ConstraintCamera? constraint, Arguments args)
    {
        if (args.Is(0, "false"))
        {
            zoom.desiredZoomFactor = 1;
            constraint?.Resume();
            return;
        }

        zoom.desiredZoomFactor = args.Float(0);
        if (constraint is null || !args.Has(1))
            return;

        // A speed that is missing or "default" stays at the constraint's present one. (2,lock)
        // sets factor 2 and locks at both present speeds without a new target; (2,14,free,3) frees
        // with follow speed 3 and then aims at the object of row 14.
        var onlyLocks = args.Is(1, "lock");
        var (follow, rotate) = (Speed(3, constraint.followSpeed), Speed(4, constraint.rotateSpeed));
        if (onlyLocks || args.Is(2, "lock"))
            constraint.LockTemporary(follow, rotate);
        else if (args.Is(2, "free"))
            constraint.FreeTemporary(follow, rotate);
        else if (args.Is(2, "freeRotate"))
            constraint.FreeRotateTemporary(follow, rotate);
        if (!onlyLocks)
            constraint.SetTargetType(ConstraintCamera.TargetType.Object, Bound(args[1]));

        float Speed(int index, float present) =>
            args.Has(index) && !args.Is(index, "default") ? args.Float(index) : present;
    }
}
