namespace Kestrelmoor.Game.Characters;

/// <summary>Turns an object that is shown in close-up about its own axes.</summary>
public sealed class CloseUp : Component
{
    /// <summary>The object to turn instead of this one.</summary>
    public SceneObject? otherObject;

    /// <summary>Whether the other object is the one that turns.</summary>
    public bool rotateOtherObject;

    public void inputHorizontal(float degrees) => Turn(new Vector3(0, degrees, 0));

    public void inputVertical(float degrees) => Turn(new Vector3(degrees, 0, 0));

    private void Turn(Vector3 angles) => (rotateOtherObject ? otherObject : Owner)?.Transform.Rotate(angles);
}
