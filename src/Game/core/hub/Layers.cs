namespace Kestrelmoor.Game.Core;

/// <summary>The layers that the game sets or tests.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Rays and the pointer pass through it.</summary>
    public const int IgnoreRays = 2;

    public const int CameraHandlers = 8;
    public const int Player = 9;

    /// <summary>Trigger volumes that react to any object.</summary>
    public const int Triggers = 11;

    /// <summary>The small volumes at the feet, which meet nothing but the ground.</summary>
    public const int Feet = 12;

    /// <summary>Trigger volumes that react only to the player or to one named object.</summary>
    public const int PlayerTriggers = 16;

    /// <summary>Highlighted hotspots.</summary>
    public const int Highlight = 21;

    /// <summary>Zones for thrown objects.</summary>
    public const int ThrowZones = 27;
}
