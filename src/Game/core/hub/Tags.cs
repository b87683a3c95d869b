/*
 * Gives each tag string one spelling, so that code that sets a tag and code that tests it agree.
 */
namespace Kestrelmoor.Game.Core;

/// <summary>The tags by which the game finds and sorts scene objects.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string WayPoint = "WayPoint";

    /// <summary>
    /// The three tags below begin with this one, so only comparing whole strings tells them apart.
    /// </summary>
    public const string Hotspot = "IObject";
    public const string FarHotspot = "IObject_Far";
    public const string CloseUpHotspot = "IObject_Close";
    public const string HighlightHotspot = "IObject_Highlight";
    public const string Manipulable = "Manipulable";

    public const string MainCamera = "MainCamera";
    public const string CamHandler = "CamHandler";
    public const string CamSetting = "CamSetting";
}
