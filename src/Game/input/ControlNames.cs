/*
 * Gives code one place for the strings that name controls. Each value has to equal a name in
 * GamePrefs/Controls, so a rename must be made on both sides.
 */
namespace Kestrelmoor.Game.Input;

/// <summary>The named axes and buttons of GamePrefs/Controls.</summary>
public static class ControlNames
{
    public const string MoveX = "HorizontalGamePad";
    public const string MoveY = "VerticalGamePad";
    public const string LookX = "Horizontal2";
    public const string LookY = "Vertical2";
    /// <summary>
    /// A different pair from MoveX and MoveY, whose values end in "GamePad".
    /// </summary>
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Wheel = "Mouse ScrollWheel";
    public const string Scroll = "Scroll";

    public const string Action = "Action";
    public const string Look = "Look";
    public const string Inventory = "Inventar";
    public const string ObjectShift = "ObjectShift";
    public const string SwitchCam = "SwitchCam";
    public const string Escape = "Escape";
    public const string Highlight = "Highlight";
    public const string GameHelp = "GameHelp";
    /// <summary>
    /// The value is "Walk", so a search for "Run" in the controls misses it.
    /// </summary>
    public const string Run = "Walk";
    public const string Sneak = "Sneak";
    public const string Players = "Players";
}
