namespace Kestrelmoor.Engine;

/// <summary>A finger on the screen. Position and this frame's motion are in pixels from the bottom left.</summary>
public readonly record struct Touch(long Finger, TouchPhase Phase, Vector2 Position, Vector2 Motion);
