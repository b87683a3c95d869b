namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public sealed class DynamicInteraction_Manager : Component
{
    public bool isActive;
    public void DismissSelectedObject() { }
    public void UnloadSceneObjects() { }
    protected override void OnCreated() => Data.dynInteractManager = this;
    public SceneObject? hitObject;
    public void Activate() { }
    public void HighlightObjects() { }
    public void MouseDown(Vector3 cursor) { }
    public void MousePress(float vertical, float horizontal, Vector3 cursor) { }
    public void MouseUp() { }
}
