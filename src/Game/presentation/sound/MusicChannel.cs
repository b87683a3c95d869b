namespace Kestrelmoor.Game.Presentation;

/// <summary>One of the two music sources, with its fade-out.</summary>
internal sealed class MusicChannel(SoundSource source)
{
    private float? fadeTimer;
    private float fadingTime;

    public SoundSource Source { get; } = source;

    /// <summary>The volume of the piece, before the player's option.</summary>
    public float OwnVolume { get; set; } = 1;

    public void Play(SoundClip? clip, float volume, float option)
    {
        (fadeTimer, OwnVolume) = (null, volume);
        (Source.Clip, Source.Volume, Source.Loop) = (clip, volume * option, true);
        Source.Play();
    }

    /// <summary>The time is that of a source at full volume; a quieter one is silent sooner.</summary>
    public void FadeOut(float time) => (fadingTime, fadeTimer) = (time, Source.Volume * time);

    public void Advance()
    {
        if (fadeTimer > 0)
        {
            fadeTimer -= Time.Delta;
            Source.Volume = fadeTimer.Value / fadingTime * OwnVolume;
        }
        else if (fadeTimer is not null)
        {
            Source.Stop();
            fadeTimer = null;
        }
    }
}
