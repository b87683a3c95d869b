namespace Kestrelmoor.Engine;

/// <summary>A timer that its owner counts down. Once started it fires exactly once, even from 0 or less.</summary>
public sealed class Countdown
{
    public bool IsRunning { get; private set; }

    /// <summary>Seconds left; 0 when it is not running.</summary>
    public float Remaining { get; private set; }

    /// <summary>The seconds it was last started with.</summary>
    public float Duration { get; private set; }

    /// <summary>From 0 at the start to 1 at the end.</summary>
    public float Progress => Duration > 0 ? Maths.Clamp01(1 - (Remaining / Duration)) : 1;

    public void Start(float seconds) => (IsRunning, Remaining, Duration) = (true, seconds, seconds);

    public void Stop() => (IsRunning, Remaining) = (false, 0);

    /// <summary>Counts down by <see cref="Time.Delta"/>; true in the one step in which the time runs out.</summary>
    public bool Tick() => Tick(Time.Delta);

    /// <summary>Counts down; true in the one step in which the time runs out.</summary>
    public bool Tick(float seconds)
    {
        if (!IsRunning)
            return false;

        Remaining -= seconds;
        if (Remaining > 0)
            return false;

        Stop();
        return true;
    }
}
