namespace Kestrelmoor.Game.Input;

/// <summary>An on-screen control that a camera of its own draws, and that finds its fingers by rays.</summary>
[FrameOrder(InputOrder.TouchControls)]
public abstract class TouchControl : Component
{
    /// <summary>The object of the camera that draws the control.</summary>
    public SceneObject cam = null!;

    /// <summary>The length of the ray through a finger.</summary>
    public float hitdist = 1000;

    /// <summary>Where the first finger that rests on the surface is, if one does.</summary>
    protected Vector2? FingerOn(SceneObject surface)
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches.At(i);
            // A lifted finger must read as rest while it is still counted, or the last direction would stick.
            if (touch.Phase == TouchPhase.Ended)
                continue;
            var ray = cam.Require<Camera>().RayThroughScreen(touch.Position);
            if (Physics.CastRay(ray, out var hit, hitdist) && hit.Object.Name == surface.Name)
                return touch.Position;
        }
        return null;
    }
}
