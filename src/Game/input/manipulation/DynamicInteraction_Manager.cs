namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public sealed class DynamicInteraction_Manager : Component
{
    public bool isActive;
    public void DismissSelectedObject() { }
    public void UnloadSceneObjects() { }
    protected override void OnCreated() => Data.dynInteractManager = this;
}
