namespace Kestrelmoor.Game.Interface;

// STANDIN(later)
public sealed class TutorialManagerOverlay : Component
{
    public string GetSaveData() => "";
    public void LoadFromSaveData(string data) { }
    protected override void OnCreated() => Data.tutManagerOverlay = this;
}
