/*
 * Posts each mouse event to the current world and runs one standard frame at once, so that the
 * world has taken in one change before the next arrives.
 */
namespace Kestrelmoor.Tests;

/// <summary>Works the mouse of the current world, one frame to each step.</summary>
internal static class PointerSteps
{
    public static void MoveTo(Vector2 pixel) => Send(new DeviceEvent.PointerMoved(pixel));

    public static void Press() => Send(new DeviceEvent.PointerButtonChanged(PointerButton.Left, true));

    public static void Release() => Send(new DeviceEvent.PointerButtonChanged(PointerButton.Left, false));

    public static void Click(Vector2 pixel)
    {
        // The move comes first, so that the press falls on the pixel.
        MoveTo(pixel);
        Press();
        Release();
    }

    public static void Send(DeviceEvent change)
    {
        World.Current.Devices.Post(change);
        World.Current.RunFrame(Time.StandardFrame);
    }
}
