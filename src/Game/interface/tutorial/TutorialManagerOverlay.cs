namespace Kestrelmoor.Game.Interface;

// STANDIN(later)
public sealed class TutorialManagerOverlay : Component
{
    public string GetSaveData() => "";
    public void LoadFromSaveData(string data) { }
    protected override void OnCreated() => Data.tutManagerOverlay = this;
    public bool IsShowingPage => false;
    public void OpenTutorial() { }
    public void Close() { }
    public void SwitchBook(int index) { }
    public void Scroll(int direction, bool locked) { }
}
