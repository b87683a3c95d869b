namespace Kestrelmoor.Game.Characters;

/// <summary>Something that the player can push.</summary>
public sealed class PushObject : Component
{
    /// <summary>For the scene's own use; pushing does not play it.</summary>
    public string animationWhenPushed = "";

    /// <summary>Loops while the object moves.</summary>
    public SoundClip? clipPlayedWhenPushed;

    /// <summary>Parts that turn while it moves, such as wheels.</summary>
    public SceneObject[] objectsRotateWhenPushed = [];

    /// <summary>How far they turn about their own axes in each frame, in degrees.</summary>
    public Vector3 rotateVector;

    /// <summary>Units per second.</summary>
    public float speed;

    public void Pushed()
    {
        foreach (var part in objectsRotateWhenPushed)
            part.Transform.Rotate(rotateVector);
    }
}
