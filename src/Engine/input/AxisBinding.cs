namespace Kestrelmoor.Engine;

/// <summary>A named axis. Its buttons count first, then its stick, then the mouse.</summary>
public sealed class AxisBinding
{
    /// <summary>The button that gives -1.</summary>
    [Setting]
    public ButtonBinding? Negative { get; set; }

    /// <summary>The button that gives 1.</summary>
    [Setting]
    public ButtonBinding? Positive { get; set; }

    /// <summary>The gamepad stick to follow, if any.</summary>
    [Setting]
    public PadAxis? Stick { get; set; }

    /// <summary>A stick closer to its centre than this reads 0.</summary>
    [Setting]
    public float DeadZone { get; set; } = 0.15f;

    /// <summary>The mouse movement to follow, if any, in pixels or wheel steps.</summary>
    [Setting]
    public PointerAxis? Mouse { get; set; }

    /// <summary>Multiplies the value; below 0 it turns the axis round.</summary>
    [Setting]
    public float Scale { get; set; } = 1;

    internal float Read(Devices devices)
    {
        var buttons = (Positive?.IsHeld(devices) == true ? 1 : 0) - (Negative?.IsHeld(devices) == true ? 1 : 0);
        if (buttons != 0)
            return buttons * Scale;
        if (Stick is { } stick && MathF.Abs(devices.PadAxes[(int)stick]) >= DeadZone)
            return devices.PadAxes[(int)stick] * Scale;
        return Mouse switch
        {
            PointerAxis.X => devices.PointerMotion.X * Scale,
            PointerAxis.Y => devices.PointerMotion.Y * Scale,
            PointerAxis.Wheel => devices.Wheel * Scale,
            _ => 0,
        };
    }
}
