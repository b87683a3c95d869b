namespace Kestrelmoor.Game.Presentation;

// STANDIN(camera)
public sealed class SpeechManager : Component
{
    public enum SpeechSystem { BoneRotation, InterpolateAnimation, Animation }
    public void SetSystem(SpeechSystem newSystem) { }
    protected override void OnCreated() => Data.speechManager = this;
}
