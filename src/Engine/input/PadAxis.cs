namespace Kestrelmoor.Engine;

/// <summary>One direction of a gamepad's stick, from -1 to 1; right and up are positive.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
