namespace Kestrelmoor.Game.Presentation;

// Music plays on two sources in turn: a new piece starts at once while the old one fades out.
public sealed partial class SoundManager
{
    private const string MusicFolder = "Sounds/Music";
    private const float DefaultTime = -1;
    private const float FadeAfterCountdown = 5;

    /// <summary>The seconds that the old piece takes to fade out when no time is given.</summary>
    public float defaultFadingTime = 1;

    /// <summary>The seconds that a change of the music's volume takes when no time is given.</summary>
    public float musicVolumeChangeStandardTime = 4;

    private MusicChannel music1 = null!, music2 = null!;
    private float musicCountDown, startVolume, musicChangeVolumeTime, musicChangeVolumeTimer;
    private string? nextMusic;

    public SoundSource musicSource1 => music1.Source;

    public SoundSource musicSource2 => music2.Source;

    /// <summary>1 or 2: the source of the current piece.</summary>
    public int activeMusicSource { get; private set; } = 2;

    /// <summary>The name of the current piece; empty after a stop.</summary>
    public string? activeMusic { get; private set; }

    private MusicChannel CurrentMusic => activeMusicSource == 1 ? music1 : music2;

    public bool MusicActive(string name) => name == activeMusic;

    public void ChangeMusic(string path, float volume = 1, float time = DefaultTime) =>
        ChangeMusic(path, Named(MusicFolder, path, "the music is silent"), volume, time);

    /// <summary>Starts a piece. For the piece that already plays, only its volume moves.</summary>
    public void ChangeMusic(string path, SoundClip? clip, float volume, float fadeTime)
    {
        if (MusicActive(path))
        {
            ChangeMusicVolume(volume);
        }
        else
        {
            CurrentMusic.FadeOut(fadeTime == DefaultTime ? defaultFadingTime : fadeTime);
            activeMusicSource = activeMusicSource == 1 ? 2 : 1;
            CurrentMusic.Play(clip, volume, overallMusicVolume);
        }

        (musicCountDown, activeMusic) = (0, path);
    }

    public void StopMusic(float time)
    {
        Log.Trace("MUSIK STOP");
        Stop(music1, time);
        Stop(music2, time);
    }

    public void StopMusic1(float time) => Stop(music1, time);

    public void StopMusic2(float time)
    {
        Log.Trace("MUSIK STOP2");
        Stop(music2, time);
    }

    public void StopMusic1(bool fade)
    {
        Log.Trace("MUSIK STOP1");
        Stop(music1, fade);
    }

    public void StopMusic2(bool fade)
    {
        Log.Trace("MUSIK STOP2");
        Stop(music2, fade);
    }

    public void ChangeMusicVolume(float newVolume) => ChangeMusicVolume(newVolume, musicVolumeChangeStandardTime);

    public void ChangeMusicVolume(float newVolume, float time)
    {
        (startVolume, CurrentMusic.OwnVolume) = (CurrentMusic.OwnVolume, newVolume);
        musicChangeVolumeTime = musicChangeVolumeTimer = time;
        if (time <= 0)
            CurrentMusic.Source.Volume = newVolume * overallMusicVolume;
    }

    public void PauseMusic() => CurrentMusic.Source.Pause();

    public void ResumeMusic() => CurrentMusic.Source.Resume();

    /// <summary>Plays a piece, and fades it out after the given seconds.</summary>
    public void CountdownToMusic(string path, float time)
    {
        ChangeMusic(path);
        (musicCountDown, nextMusic) = (time, null);
    }

    /// <summary>Changes to <paramref name="path2"/> after the given seconds. The first path is not used.</summary>
    public void CountdownToMusic(string path, float time, string path2) => (musicCountDown, nextMusic) = (time, path2);

    /// <summary>Changes the piece now, fading the old one out over the given seconds.</summary>
    public void CountdownToMusic(string path, float time, float volume) => ChangeMusic(path, volume, time);

    private void Stop(MusicChannel channel, float time)
    {
        channel.FadeOut(time);
        activeMusic = "";
    }

    private void Stop(MusicChannel channel, bool fade)
    {
        if (fade)
            Stop(channel, defaultFadingTime);
        else
            channel.FadeOut(0);
    }

    private void AdvanceMusic()
    {
        if (musicCountDown > 0)
            CountDown();
        music1.Advance();
        music2.Advance();
        if (musicChangeVolumeTimer > 0)
            RampVolume();
    }

    private void CountDown()
    {
        musicCountDown -= Time.Delta;
        if (musicCountDown > 0)
            return;
        if (nextMusic is null)
            StopMusic(FadeAfterCountdown);
        else
            ChangeMusic(nextMusic);
    }

    private void RampVolume()
    {
        musicChangeVolumeTimer -= Time.Delta;
        var left = MathF.Max(musicChangeVolumeTimer / musicChangeVolumeTime, 0);
        CurrentMusic.Source.Volume = float.Lerp(CurrentMusic.OwnVolume, startVolume, left) * overallMusicVolume;
    }
}
