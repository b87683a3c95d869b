namespace Kestrelmoor.Game.Interface;

/// <summary>A point across a picture or the screen; only the screen has a safe frame.</summary>
public enum BoundX
{
    Left,
    LeftSafeFrame,
    Center,
    RightSafeFrame,
    Right,
}
