namespace Kestrelmoor.Engine;

/// <summary>
/// The fingers on the screen, oldest first. A finger still counts in the frame in which it is lifted.
/// </summary>
public static class Touches
{
    public static int Count => World.Current.Devices.Fingers.Count;

    public static Touch At(int index) => World.Current.Devices.Fingers[index];
}
