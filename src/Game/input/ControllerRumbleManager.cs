namespace Kestrelmoor.Game.Input;

/// <summary>Takes the game's rumble requests. It keeps their time and drives no motor.</summary>
public sealed class ControllerRumbleManager : Component
{
    private const float GreetingSeconds = 0.4f;

    private readonly Countdown rumble = new();

    /// <summary>Seconds of rumble left; -1 when none runs.</summary>
    public float timer => rumble.IsRunning ? rumble.Remaining : -1;

    public void Rumble(float leftStrength, float rightStrength, float time = 0)
    {
        if (time > 0 && Options.isGamepadControl())
            rumble.Start(time);
    }

    /// <summary>With no motor to stop, a running rumble just runs out.</summary>
    public void StopRumble()
    {
    }

    public void ControlsGotChanged() => Rumble(1, 1, GreetingSeconds);

    protected override void OnCreated() => Data.rumbleManager = this;

    protected override void OnFrame() => rumble.Tick();
}
