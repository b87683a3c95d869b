/*
 * Turns the pointer's state into calls on the components of scene objects. Each Notify finds one
 * target, compares it with the object remembered from the previous call to send leave and enter,
 * then sends over, press and release in that order. A press is remembered until the button goes
 * up, so the release reaches the object where the press began, wherever the pointer is by then.
 */
namespace Kestrelmoor.Engine;

/// <summary>Tells the object under the pointer what the pointer does.</summary>
public sealed class PointerNotifier
{
    private SceneObject? hovered;
    private SceneObject? pressed;

    /// <summary>Whether the latest press began on a canvas button, an input field or something of the Gui.</summary>
    internal bool PressedControl { get; private set; }

    /// <summary>
    /// What takes the pointer at this pixel: a screen element, or else the front-most camera's collider.
    /// </summary>
    public static SceneObject? ObjectAt(Vector2 pixel) =>
        World.Current.ScreenLayer.ObjectAt(pixel) ?? ColliderAt(pixel);

    internal void Notify()
    {
        var onGui = World.Current.ScreenLayer.Gui.Covers(Pointer.Position);
        var target = Pointer.IsPointing && !onGui ? ObjectAt(Pointer.Position) : null;
        if (target != hovered)
        {
            // The old object hears its leave before the new one hears its enter; a null on either
            // side is skipped by Tell.
            Tell(hovered, static component => component.OnPointerLeave());
            hovered = target;
            Tell(target, static component => component.OnPointerEnter());
        }
        Tell(target, static component => component.OnPointerOver());

        if (Pointer.WentDown())
        {
            pressed = target;
            PressedControl = onGui || target?.Get<CanvasButton>() is not null
                || target?.Get<CanvasInputField>() is not null;
            Tell(target, static component => component.OnPointerPress());
        }
        if (Pointer.WentUp())
        {
            // A release while locked, or on an object that has become inactive, is not told, yet
            // the press is still forgotten. PressedControl stays set, since Pointer.ClickedControl
            // reads it in the frame of the release.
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
            // Order decides, not distance: a hit at order 1 beats a nearer one at order 0. At
            // equal order the later camera in the list wins.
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
            // Tested for each component in turn, because an earlier component's handler may have
            // destroyed this one.
            if (!component.IsDestroyed)
                component.Guard(call);
        }
    }
}
