namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class VideoManager_v2 : Component
{
    protected override void OnCreated() => Data.videoManager2 = this;
    public void PlayVideo(string name, bool _resumeInterpreter, float time = -1, bool keepGameState = false) { }
    public void PlayDummy(Texture? tex, float time) { }
    public void SetVideoSize(Vector2 size) { }
    public void EndVideo() { }
    public enum VideoState { Off, Playing, Dummy, Paused, Fading, Pending, WaitingForInterpreter, Nothing }
    public VideoState state;
    public void ResumeToNormal() { }
    public SceneObject pauseMenu = null!;
    public void PauseResumeVideo() { }
    public void SkipVideo() { }
}
