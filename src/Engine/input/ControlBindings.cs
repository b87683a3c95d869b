namespace Kestrelmoor.Engine;

/// <summary>The settings asset that gives names to keys, pad buttons, sticks and mouse movements.</summary>
public sealed class ControlBindings : Asset
{
    /// <summary>The named buttons.</summary>
    [Setting]
    public Dictionary<string, ButtonBinding> Buttons { get; set; } = [];

    /// <summary>The named axes.</summary>
    [Setting]
    public Dictionary<string, AxisBinding> Axes { get; set; } = [];
}
