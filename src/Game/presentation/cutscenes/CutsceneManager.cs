namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class CutsceneManager : Component
{
    public void StartCutscene(string scriptObjectName) { }
    protected override void OnCreated() => Data.cutsceneManager = this;
}
