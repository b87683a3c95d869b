namespace Kestrelmoor.Game.Input;

public partial class DynamicInteraction_Object
{
    private const float SlowestPitch = 0.7f;

    /// <summary>Loops while it moves.</summary>
    public SoundClip? moveSound;

    /// <summary>The sound's volume at twice the full speed.</summary>
    public float moveSoundVolume = 1;

    /// <summary>The step of one frame that counts as full speed.</summary>
    public float soundCap = 0.2f;

    /// <summary>The most that pitch and volume change in one step.</summary>
    public float maxPitchChange = 0.2f, maxVolumeChange = 0.2f;

    /// <summary>Seconds without movement after which the sound stops.</summary>
    public float soundFadeTime = 0.35f;

    private readonly Countdown soundFadeTimer = new();

    public bool audioPlays { get; private set; }

    /// <summary>Starts the sound, or adapts it to the speed, where 1 is full speed.</summary>
    public void SetSound(float speed)
    {
        if (moveSound is null)
            return;

        if (audioPlays)
        {
            var pitch = Maths.Lerp(SlowestPitch, 1, speed);
            var volume = moveSoundVolume * Maths.Clamp01(speed / 2);
            Data.SoundM.ChangePitchAndVolumeOfAtmo(Name, pitch, volume, maxPitchChange, maxVolumeChange);
        }
        else
        {
            Data.SoundM.Start2DAtmo(Name, moveSound, 0);
            Data.SoundM.ChangePitchOfAtmo(Name, SlowestPitch);
            audioPlays = true;
        }
        soundFadeTimer.Stop();
    }

    /// <summary>Lets the sound run out, unless another step comes in time.</summary>
    public void NoSound()
    {
        if (audioPlays && !soundFadeTimer.IsRunning)
            soundFadeTimer.Start(soundFadeTime);
    }

    public void NoSoundHard()
    {
        if (moveSound is not null)
            Data.SoundM.StopAtmo(Name);
        audioPlays = false;
        soundFadeTimer.Stop();
    }

    private void SoundStep(float step) => SetSound(MathF.Abs(step / soundCap));

    private void UpdateSound()
    {
        NoSound();
        if (soundFadeTimer.Tick())
            NoSoundHard();
    }
}
