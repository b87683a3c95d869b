namespace Kestrelmoor.Engine;

/// <summary>What a routine yields: a frame, game seconds, or another routine or request.</summary>
public readonly struct Wait
{
    private Wait(float duration, Request? request) => (Duration, Request) = (duration, request);

    /// <summary>Until the next frame, at any time scale.</summary>
    public static Wait Frame => default;

    internal float Duration { get; }

    internal Request? Request { get; }

    public static implicit operator Wait(Request request) => new(0, request);

    /// <summary>For so many game seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds, null);
}
