namespace Kestrelmoor.Engine;

/// <summary>A mouse button. The first finger on a touch screen also acts as the left one.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
