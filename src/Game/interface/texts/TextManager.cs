namespace Kestrelmoor.Game.Interface;

// STANDIN(script)
public sealed class TextManager : Component
{
    public enum State { Hide, ToShow, Show, ToHide }
    public State state;
    public bool subtitlesOn;
    public string lastText = "";
    public void HideHard() { }
    public void HideVeryHard() { }
    public void Pause() { }
    public void OptionsGotChanged() { }
    protected override void OnCreated() => Data.TM = this;
}
