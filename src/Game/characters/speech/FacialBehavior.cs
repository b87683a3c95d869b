namespace Kestrelmoor.Game.Characters;

/// <summary>Moves a character's face while it speaks.</summary>
public sealed class FacialBehavior : Component
{
    /// <summary>The lip sync plays its own copy of the speech, too faint to be heard beside the real one.</summary>
    private const float AnalysisVolume = 0.03f;

    private const float MouthBlendSpeed = 25;

    /// <summary>Whether speech moves the face.</summary>
    public bool ableToSpeak = true;

    /// <summary>The volume in which the character notices things to look at, if it has one.</summary>
    public SceneObject? watchFrustum;

    /// <summary>What moves the mouth; the face stays still without.</summary>
    public LipSync? lipSyncComponent;

    public bool speaking { get; private set; }

    public SoundSource? speechSource { get; private set; }

    /// <summary>The root mean square of what the source has just played.</summary>
    public static float getDB(SoundSource source) => LipSync.Loudness(source);

    public void startSpeechAnimation(SoundSource? source)
    {
        if (!ableToSpeak || source is null)
            return;
        lipSyncComponent?.Play(source.Clip);
        speechSource = source;
        speaking = true;
    }

    public void stopSpeech()
    {
        lipSyncComponent?.Stop();
        speaking = false;
    }

    /// <summary>What the face has been asked to look at. Its eyes do not follow it.</summary>
    public SceneObject? lookAtTarget { get; private set; }

    public void SetLookAt(SceneObject obj) => lookAtTarget = obj;

    public void ClearLookAt() => lookAtTarget = null;

    protected override void OnStart()
    {
        watchFrustum?.Require<NPCWatchFrustum>().mainObject = Owner;
        if (lipSyncComponent is not { } lips)
            return;
        lips.Source.Muted = false;
        lips.Source.Volume = AnalysisVolume;

        // A character's data gives the mouth's thresholds in percent.
        lips.smallThreshold /= 100;
        lips.mediumThreshold /= 100;
        lips.largeThreshold /= 100;
        lips.blendSpeed = MouthBlendSpeed;
    }

    // Not every way of cutting a line short knows who was speaking it.
    protected override void OnFrame()
    {
        if (speaking && speechSource.OrNull() is not ({ IsPlaying: true } or { IsPaused: true }))
            stopSpeech();
    }
}
