namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class InterfaceManager : Component
{
    public enum PanelBehavior { Free, Locked, AlwaysLocked }
    public PanelBehavior panelBehavior;
    public void HideAll() { }
    public void ResumeAll() { }
    public void Activate() { }
    public void Deactivate() { }
    public void ShowPause() { }
    public void DeleteOnSceneSwitch() { }
    protected override void OnCreated() => Data.interfaceManager = this;
    public sealed class InterfaceState { public SceneObject _interface = null!; }
    public Dictionary<string, InterfaceState> temporaryAdditionalInterfaceObjects { get; } = [];
    public bool PlayerSwitchButtonsOpen => false;
    public void HidePlayerSwitchButtons() { }
    public void HidePause() { }
}
