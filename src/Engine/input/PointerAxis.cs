namespace Kestrelmoor.Engine;

/// <summary>A movement of the mouse that a named axis can follow.</summary>
public enum PointerAxis
{
    X,
    Y,
    Wheel,
}
