namespace Kestrelmoor.Engine;

/// <summary>A named button: held while its key or its pad button is.</summary>
public sealed class ButtonBinding
{
    /// <summary>The key, if any.</summary>
    [Setting]
    public Key? Key { get; set; }

    /// <summary>The gamepad button, if any.</summary>
    [Setting]
    public PadButton? Pad { get; set; }

    internal bool IsHeld(Devices devices) =>
        (Key is { } key && devices.Keys.IsHeld((int)key)) || (Pad is { } pad && devices.PadButtons.IsHeld((int)pad));

    internal bool WasHeld(Devices devices) =>
        (Key is { } key && devices.Keys.WasHeld((int)key)) || (Pad is { } pad && devices.PadButtons.WasHeld((int)pad));
}
