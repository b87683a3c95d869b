namespace Kestrelmoor.Game.Interface;

/// <summary>A point down a picture or the screen.</summary>
public enum BoundY
{
    Top,
    Center,
    Bottom,
}
