/*
 * Switches a model between the clip player and the state machine, and lets the character catch up
 * with a root bone that an animation has carried away, both relative to the bone's pose at
 * construction.
 */
namespace Kestrelmoor.Game.Characters;

/// <summary>A character's model: where its root bone rests, and which animation system moves it.</summary>
public sealed class CharacterModel(SceneObject character, SceneObject skeletonRoot)
{
    /// <summary>
    /// Read once at construction, so the bone must be in its resting pose by then.
    /// </summary>
    private readonly Vector3 defaultRootPosition = skeletonRoot.Transform.LocalPosition;
    private readonly Quaternion defaultRootRotation = skeletonRoot.Transform.LocalRotation;

    public void SwitchAnimationSystem(string? system)
    {
        if (system is not (CharacterBehavior.StateMachineSystem or CharacterBehavior.ClipSystem))
            return;
        var useClips = system == CharacterBehavior.ClipSystem;
        var clips = character.Get<ClipPlayer>();
        if (!useClips)
        {
            ResetRoot();
            clips?.Stop();
        }
        character.Require<AnimationMachine>().Enabled = !useClips;
        clips?.Enabled = useClips;
    }

    public void MoveCharacterToRoot()
    {
        // Read before ResetRoot, which would erase the distance travelled. A root at (5, 1, 3)
        // that rests at (0, 1, 0) puts the character at (5, 0, 3).
        character.Transform.Position = skeletonRoot.Transform.Position - defaultRootPosition;
        ResetRoot();
    }

    private void ResetRoot()
    {
        skeletonRoot.Transform.LocalPosition = defaultRootPosition;
        skeletonRoot.Transform.LocalRotation = defaultRootRotation;
    }
}
