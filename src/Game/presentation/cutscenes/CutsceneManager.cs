namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class CutsceneManager : Component
{
    protected override void OnCreated() => Data.cutsceneManager = this;
}
