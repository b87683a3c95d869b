namespace Kestrelmoor.Game.Presentation;

/// <summary>Records which lip-sync system the screenplay chose.</summary>
public sealed class SpeechManager : Component
{
    /// <summary>The chosen system. Every scene load sets it back to BoneRotation.</summary>
    public SpeechSystem activeSystem;

    public enum SpeechSystem { BoneRotation, InterpolateAnimation, Animation }

    public void SetSystem(SpeechSystem newSystem) => activeSystem = newSystem;

    protected override void OnCreated() => Data.speechManager = this;
}
