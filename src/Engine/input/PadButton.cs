namespace Kestrelmoor.Engine;

/// <summary>A gamepad button. The four face buttons are named for their place, as their labels differ.</summary>
public enum PadButton
{
    South, East, West, North,
    Back, Start,
    LeftStick, RightStick,
    LeftShoulder, RightShoulder,
    LeftTrigger, RightTrigger,
    Up, Down, Left, Right,
}
