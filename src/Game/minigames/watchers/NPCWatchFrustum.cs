namespace Kestrelmoor.Game.MiniGames;

/// <summary>A volume that makes a character's face look at whoever enters it, and away when they leave.</summary>
public sealed class NPCWatchFrustum : Component
{
    /// <summary>The character whose face looks.</summary>
    public SceneObject? mainObject;

    /// <summary>Kept for scenes that set it; which layers count is up to the collider's layer.</summary>
    public LayerMask ObjectsOfInterest;

    protected override void OnTriggerEntered(Collider other)
    {
        // A character's feet carry colliders of their own, so its set-up may lie further up.
        var entering = other.Owner;
        var target = entering.GetInParent<CharacterSetup>()?.HeadBone.OrNull() ?? entering;
        Face()?.SetLookAt(target);
    }

    protected override void OnTriggerLeft(Collider other) => Face()?.ClearLookAt();

    private FacialBehavior? Face() => mainObject.OrNull()?.Get<FacialBehavior>();
}
