namespace Kestrelmoor.Engine;

/// <summary>The keyboard in this frame. Keys that are typed into a text field are not reported as keys.</summary>
public static class Keyboard
{
    /// <summary>The characters typed in this frame, in order; Backspace appears as '\b'.</summary>
    public static string TypedText => World.Current.Devices.TypedText;

    public static bool AnyHeld => Keys.AnyHeld;

    public static bool AnyWentDown => Keys.AnyWentDown;

    private static ButtonStates Keys => World.Current.Devices.Keys;

    public static bool WentDown(Key key) => Keys.WentDown((int)key);

    /// <summary>True from the frame in which the key went down until the one before it went up.</summary>
    public static bool IsHeld(Key key) => Keys.IsHeld((int)key);

    public static bool WentUp(Key key) => Keys.WentUp((int)key);

    /// <summary>The release of a key that was typed into a text field.</summary>
    public static bool WentUpInField(Key key) => World.Current.Devices.FieldKeys.WentUp((int)key);
}
