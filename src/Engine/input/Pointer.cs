namespace Kestrelmoor.Engine;

/// <summary>The mouse, or the first finger on a touch screen, in this frame.</summary>
public static class Pointer
{
    /// <summary>Pixels from the bottom left of the screen.</summary>
    public static Vector2 Position => Devices.PointerPosition;

    /// <summary>Pixels moved in this frame, also while the pointer is locked.</summary>
    public static Vector2 Motion => Devices.PointerMotion;

    /// <summary>Wheel steps in this frame; away from the player is positive.</summary>
    public static float Wheel => Devices.Wheel;

    /// <summary>Whether the pointer points at anything: not while locked, nor after the finger was lifted.</summary>
    public static bool IsPointing => Devices.PointerPresent && !Locked;

    /// <summary>A locked pointer is held in the window, and only its motion and buttons count.</summary>
    public static bool Locked
    {
        get => Devices.PointerLocked;
        set => Devices.PointerLocked = value;
    }

    /// <summary>Whether the system draws its own cursor.</summary>
    public static bool Visible
    {
        get => Devices.PointerVisible;
        set => Devices.PointerVisible = value;
    }

    public static bool AnyHeld => Devices.PointerButtons.AnyHeld;

    private static Devices Devices => World.Current.Devices;

    public static bool WentDown(PointerButton button = PointerButton.Left) =>
        Devices.PointerButtons.WentDown((int)button);

    public static bool IsHeld(PointerButton button = PointerButton.Left) => Devices.PointerButtons.IsHeld((int)button);

    public static bool WentUp(PointerButton button = PointerButton.Left) => Devices.PointerButtons.WentUp((int)button);

    /// <summary>The left button went up after a press on a canvas button, an input field or the Gui.</summary>
    public static bool ClickedControl => WentUp() && World.Current.PointerNotifier.PressedControl;
}
