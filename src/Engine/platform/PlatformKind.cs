namespace Kestrelmoor.Engine;

/// <summary>Which variant of a game's logic runs.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    Ios,
}
