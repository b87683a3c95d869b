namespace Kestrelmoor.Game.Presentation;

/// <summary>Gives a handler the position and heading of another object, without its tilt.</summary>
public sealed class CamHold : Component
{
    /// <summary>The object to stay with.</summary>
    public SceneObject? refObject;

    protected override void OnLateFrame()
    {
        if (refObject.OrNull()?.Transform is { } reference)
            (Transform.Position, Transform.EulerAngles) = (reference.Position, new(0, reference.EulerAngles.Y, 0));
    }
}
