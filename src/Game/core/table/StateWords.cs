namespace Kestrelmoor.Game.Core;

/// <summary>The values that give a thing in a scene its state.</summary>
public static class StateWords
{
    /// <summary>Visible and clickable.</summary>
    public const string Present = "true";

    /// <summary>Not there at all.</summary>
    public const string Absent = "false";

    /// <summary>Visible, but not clickable.</summary>
    public const string Scenery = "show";

    /// <summary>Clickable, but not visible.</summary>
    public const string Invisible = "hide";
}
