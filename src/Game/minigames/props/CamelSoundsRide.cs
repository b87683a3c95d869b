namespace Kestrelmoor.Game.MiniGames;

/// <summary>The sounds of a ridden animal: a loop while it walks, and calls at random intervals.</summary>
public sealed class CamelSoundsRide : Component
{
    private const string WalkLoop = "CamelWalk";
    private const float WalkingSpeed = 0.3f;

    /// <summary>The calls.</summary>
    public SoundClip[] randomSounds = [];

    /// <summary>The bounds of the seconds between two calls.</summary>
    public float minPause = 1, maxPause = 2;

    /// <summary>The volume of the calls.</summary>
    public float soundVolume = 1;

    /// <summary>Seconds until the first call; at -1 there are none.</summary>
    public float timer = -1;

    /// <summary>Looped while the state machine's "Speed" says that the animal walks.</summary>
    public SoundClip? walkingAtmo;

    /// <summary>The volume of the loop.</summary>
    public float atmoVolume = 1;

    private readonly Countdown untilCall = new();
    private bool walking;

    public void PlayNewSound()
    {
        if (randomSounds.Length > 0)
            Data.SoundM.Start2DSound(Dice.Pick(randomSounds), soundVolume);
    }

    public float SetNewTimer(float min, float max) => Dice.Range(min, max);

    protected override void OnCreated()
    {
        if (timer > -1)
            untilCall.Start(timer);
    }

    protected override void OnFrame()
    {
        if (untilCall.Tick())
        {
            PlayNewSound();
            untilCall.Start(SetNewTimer(minPause, maxPause));
        }

        float speed = Require<AnimationMachine>().ReadFloat("Speed");
        if (!walking && speed > WalkingSpeed)
        {
            walking = true;
            Data.SoundM.Start2DAtmo(WalkLoop, walkingAtmo, atmoVolume);
        }
        else if (walking && speed < WalkingSpeed)
        {
            walking = false;
            Data.SoundM.StopAtmo(WalkLoop);
        }
    }
}
