namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public sealed class CharacterSetup : Component
{
    public bool[] GetComponentsToSaveBool(bool state = true) => [];
    public void Show() { }
    public void SetStateOfPlayableCharacter(bool activ) { }
    public void LoadComponents(bool[] actives) { }
    public SceneObject? HeadBone;
    public void Hide() { }
    public void SetComponent(string name, bool state) { }
}
