/*
 * Gathers the cursor style names as constants, so that callers share one spelling. The values
 * follow no single pattern of case.
 */
namespace Kestrelmoor.Game.Input;

/// <summary>The names of the cursor styles that the game asks for.</summary>
public static class CursorStyles
{
    public const string Normal = "normal";
    public const string Cross = "cross";
    public const string Use = "Use";
    public const string Combine = "Combine";
    public const string Door = "Door";
    public const string DoorLeft = "DoorLeft";
    public const string DoorRight = "DoorRight";
    public const string DoorUp = "DoorUp";
    public const string DoorDown = "DoorDown";
    /// <summary>
    /// This text and some below differ from their constants' names, so neither can be derived from
    /// the other.
    /// </summary>
    public const string Grab = "DIO";
    public const string Grabbing = "DIO_Active";
    public const string Wiping = "WipeActive";
    public const string Wipe = "WipeInActive";
}
