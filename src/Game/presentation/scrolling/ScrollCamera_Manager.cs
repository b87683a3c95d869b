namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class ScrollCamera_Manager : Component
{
    protected override void OnCreated() => Data.scrollCamManager = this;
}
