namespace Kestrelmoor.Engine;

/// <summary>Tells the object under the pointer what the pointer does.</summary>
public sealed class PointerNotifier
{
    private SceneObject? hovered;
    private SceneObject? pressed;

    /// <summary>
    /// What takes the pointer at this pixel: a screen element, or else the front-most camera's collider.
    /// </summary>
    public static SceneObject? ObjectAt(Vector2 pixel) =>
        World.Current.ScreenLayer.ObjectAt(pixel) ?? ColliderAt(pixel);

    internal void Notify()
    {
        var target = Pointer.IsPointing ? ObjectAt(Pointer.Position) : null;
        if (target != hovered)
        {
            Tell(hovered, static component => component.OnPointerLeave());
            hovered = target;
            Tell(target, static component => component.OnPointerEnter());
        }
        Tell(target, static component => component.OnPointerOver());

        if (Pointer.WentDown())
        {
            pressed = target;
            Tell(target, static component => component.OnPointerPress());
        }
        if (Pointer.WentUp())
        {
            if (!Pointer.Locked && pressed is { ActiveInHierarchy: true })
                Tell(pressed, static component => component.OnPointerRelease());
            pressed = null;
        }
    }

    private static SceneObject? ColliderAt(Vector2 pixel)
    {
        var cameras = World.Current.Rendering.Cameras;
        SceneObject? front = null;
        var frontOrder = float.NegativeInfinity;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var layers = camera.Layers.Without(Physics.IgnoredByRaysLayer);
            if (camera.Order >= frontOrder &&
                Physics.CastRay(camera.RayThroughScreen(pixel), out var hit, camera.Far, layers))
            {
                (front, frontOrder) = (hit.Object, camera.Order);
            }
        }
        return front;
    }

    private static void Tell(SceneObject? receiver, Action<Component> call)
    {
        if (receiver is null)
            return;
        foreach (var component in receiver.Components)
        {
            if (!component.IsDestroyed)
                component.Guard(call);
        }
    }
}
