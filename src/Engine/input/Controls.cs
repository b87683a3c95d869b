namespace Kestrelmoor.Engine;

/// <summary>The named axes and buttons of the <see cref="ControlBindings"/>. An unbound name is at rest.</summary>
public static class Controls
{
    private static Devices Devices => World.Current.Devices;

    /// <summary>The axis in this frame, without smoothing.</summary>
    public static float Axis(string name) =>
        Devices.Bindings.Axes.TryGetValue(name, out var axis) ? axis.Read(Devices) : 0;

    public static bool WentDown(string name) => Button(name) is { } b && b.IsHeld(Devices) && !b.WasHeld(Devices);

    public static bool IsHeld(string name) => Button(name) is { } b && b.IsHeld(Devices);

    public static bool WentUp(string name) => Button(name) is { } b && !b.IsHeld(Devices) && b.WasHeld(Devices);

    private static ButtonBinding? Button(string name) => Devices.Bindings.Buttons.GetValueOrDefault(name);
}
