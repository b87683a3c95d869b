namespace Kestrelmoor.Engine;

/// <summary>The clock of the running world, in seconds.</summary>
public static class Time
{
    /// <summary>The frame length that the game's rules are made for.</summary>
    public const float StandardFrame = 1f / 60;

    /// <summary>Game time since the start; it stands still at time scale 0.</summary>
    public static float Now => (float)World.Current.Clock.Now;

    public static float UnscaledNow => (float)World.Current.Clock.UnscaledNow;

    /// <summary>Game time of this frame or, inside a physics step, of that step.</summary>
    public static float Delta => World.Current.Clock.Delta;

    public static float UnscaledDelta => World.Current.Clock.UnscaledDelta;

    /// <summary>
    /// The seconds that this frame was handed, unscaled and not cut short: how long the frame before stayed on the
    /// screen, however long it took. Game time counts a slow frame as a quarter of a second at most.
    /// </summary>
    public static float WholeDelta => World.Current.Clock.WholeDelta;

    /// <summary>Counts the frames from 1.</summary>
    public static int Frame => World.Current.Clock.Frame;

    /// <summary>How fast game time passes from the next frame on; never below 0.</summary>
    public static float Scale
    {
        get => World.Current.Clock.Scale;
        set => World.Current.Clock.Scale = value > 0 ? value : 0;
    }

    /// <summary>Game time between two physics steps; at 0 there are none.</summary>
    public static float PhysicsStep
    {
        get => World.Current.Clock.PhysicsStep;
        set => World.Current.Clock.PhysicsStep = value;
    }
}
