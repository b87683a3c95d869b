namespace Kestrelmoor.Game.Presentation;

/// <summary>Glides the camera to a new handler, and turns the player's head with the orbit rig.</summary>
public sealed class CameraUpdate : Component
{
    /// <summary>The handler that holds the camera while a scene loads. It must survive the load.</summary>
    public SceneObject tempCamHandler = null!;

    /// <summary>A file that the whole screen is written to at the end of the frame.</summary>
    public string pathForScreenshot = "";

    private Vector3 fadeRootPos;
    private Quaternion fadeRootRot;
    private float setFadeTime;

    public bool fading { get; private set; }

    /// <summary>The seconds left of the glide; -1 after its end.</summary>
    public float camFadeTimer { get; private set; } = -1;

    public void Initialize() => CameraManager.camUpdate = this;

    /// <summary>Starts to ease the active setting from where it is to the origin of its handler.</summary>
    public void StartFade(float time)
    {
        if (CameraManager.ActiveCamSetting?.Transform is not { } setting)
            return;
        (camFadeTimer, setFadeTime, fading) = (time, time, true);
        (fadeRootPos, fadeRootRot) = (setting.LocalPosition, setting.LocalRotation);
    }

    public void StopFade() => fading = false;

    protected override void OnCreated()
    {
        if (tempCamHandler is not null)
            CameraManager.tempCamHandler = tempCamHandler;
    }

    protected override void OnStart()
    {
        Log.Trace("CamUpdate initialisiert");
        Initialize();
    }

    protected override void OnPhysicsStep()
    {
        if (CameraManager.Rig is { isActive: true, lookAt: { } lookAt })
            PlayerHead.Find()?.Transform.LookAt(lookAt.Transform.Position);
    }

    // After the frame's input, so that a click is picked through the view that the player saw: a long frame would
    // otherwise glide the camera away from under the pointer before the click is read.
    protected override void OnLateFrame()
    {
        if (fading)
            Glide();
        if (pathForScreenshot == "")
            return;
        (var path, pathForScreenshot) = (pathForScreenshot, "");
        SafeFile.WriteBytes(path, World.Current.Rendering.Photographer.CaptureScreen().EncodePng());
    }

    private void Glide()
    {
        camFadeTimer = MathF.Max(camFadeTimer - Time.Delta, 0);
        var arrived = camFadeTimer == 0;
        if (CameraManager.ActiveCamSetting?.Transform is { } setting)
        {
            var progress = arrived ? 1 : 1 - (camFadeTimer / setFadeTime);
            setting.LocalPosition = Vector3.Lerp(fadeRootPos, Vector3.Zero, progress);
            setting.LocalRotation =
                arrived ? Quaternion.Identity : Quaternion.Slerp(fadeRootRot, Quaternion.Identity, progress);
        }

        if (arrived)
            (camFadeTimer, fading) = (-1, false);
    }
}
