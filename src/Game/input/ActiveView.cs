namespace Kestrelmoor.Game.Input;

/// <summary>The camera through which the player sees the scene, as input needs it.</summary>
internal static class ActiveView
{
    /// <summary>The child of a hotspot at which its prompt and its flash marker appear.</summary>
    public const string DisplayPointName = "DisplayPos";

    /// <summary>The camera of the active camera setting; none between scenes.</summary>
    public static Camera? Camera => CameraManager.ActiveCamSetting.OrNull()?.Get<Camera>();

    /// <summary>Whether the player turns the camera, rather than the scene placing it.</summary>
    public static bool IsFree =>
        CameraManager.state == CameraManager.CamState.Dynamic &&
        CameraManager.dynamicMode == CameraManager.DynamicMode.Free;

    public static SceneObject DisplayPoint(SceneObject hotspot) => hotspot.Child(DisplayPointName) ?? hotspot;

    public static Vector3 ViewportPoint(Vector3 worldPoint) => Camera?.WorldToViewport(worldPoint) ?? Vector3.Zero;

    /// <summary>Where on the screen a hotspot's display point is.</summary>
    public static Vector3 ViewportPoint(SceneObject hotspot) => ViewportPoint(DisplayPoint(hotspot).Transform.Position);
}
