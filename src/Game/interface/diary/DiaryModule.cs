namespace Kestrelmoor.Game.Interface;

// STANDIN(later)
public sealed class DiaryModule : Component
{
    protected override void OnCreated() => Data.diaryModule = this;
    public void SetPages(int pageCount) { }
    public void AbortInput() { }
    public void InputDirection(float direction) { }
}
