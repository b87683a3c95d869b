namespace Kestrelmoor.Game.Presentation;

/// <summary>A volume that chooses the fixed camera for whoever walks into it.</summary>
public sealed class FixCamTrigger : Component
{
    /// <summary>The handler taken on entering.</summary>
    public SceneObject? camToSwitch1;

    /// <summary>The handler taken on leaving, unless another volume has taken over.</summary>
    public SceneObject? camToSwitch2;

    protected override void OnStart()
    {
        Get<Renderer>()?.Enabled = false;
        Owner.Layer = Layers.Triggers;
        Require<Collider>().IsTrigger = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (camToSwitch1.OrNull() is { } handler)
            CameraManager.SwitchFixCam(handler);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (camToSwitch2.OrNull() is { } handler && CameraManager.currentFixCam == camToSwitch1)
            CameraManager.SwitchFixCam(handler);
    }
}
