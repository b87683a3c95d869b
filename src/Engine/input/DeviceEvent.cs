namespace Kestrelmoor.Engine;

/// <summary>Something a device did. Positions are pixels of the game's screen, from the bottom left.</summary>
public abstract record DeviceEvent
{
    /// <summary>A key went down or up. Going down again while held is the keyboard's own repeat.</summary>
    public sealed record KeyChanged(Key Key, bool Down) : DeviceEvent;

    public sealed record TextTyped(string Text) : DeviceEvent;

    /// <summary>The mouse moved. Without <paramref name="Motion"/> it came straight from its last position.</summary>
    public sealed record PointerMoved(Vector2 Position, Vector2? Motion = null) : DeviceEvent;

    public sealed record PointerButtonChanged(PointerButton Button, bool Down) : DeviceEvent;

    /// <summary>The wheel turned; away from the player is positive.</summary>
    public sealed record WheelTurned(float Steps) : DeviceEvent;

    public sealed record PadButtonChanged(PadButton Button, bool Down) : DeviceEvent;

    public sealed record PadAxisMoved(PadAxis Axis, float Value) : DeviceEvent;

    public sealed record PadUnplugged : DeviceEvent;

    /// <summary>A finger landed or moved (<paramref name="Down"/>), or was lifted.</summary>
    public sealed record FingerChanged(long Finger, Vector2 Position, bool Down) : DeviceEvent;

    public sealed record FocusLost : DeviceEvent;
}
