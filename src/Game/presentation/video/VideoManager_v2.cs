namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class VideoManager_v2 : Component
{
    protected override void OnCreated() => Data.videoManager2 = this;
}
