namespace Kestrelmoor.Engine;

/// <summary>How the lines of a text line up with each other.</summary>
public enum LineAlignment
{
    Left,
    Center,
    Right,
}
