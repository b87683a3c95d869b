namespace Kestrelmoor.Game.Interface;

// STANDIN(later)
public sealed class TutorialManager : Component
{
    public void Hide() { }
    public void Resume() { }
    protected override void OnCreated() => Data.tutManager = this;
    public void DeleteForced() { }
    public void ShowTutorial(string name, bool forced = false) { }
}
