namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class ViewFrustum : Component
{
    public SceneObject? Character;
    public string[] interestingTags = [];
}
