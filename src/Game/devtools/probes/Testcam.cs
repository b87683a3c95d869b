namespace Kestrelmoor.Game.DevTools;

/// <summary>Takes another object's position and rotation in each physics step.</summary>
public sealed class Testcam : Component
{
    /// <summary>The object to follow.</summary>
    public SceneObject followObject = null!;

    protected override void OnPhysicsStep()
    {
        if (followObject.OrNull()?.Transform is { } followed)
            Transform.SetPose(followed.Position, followed.Rotation);
    }
}
