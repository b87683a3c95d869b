namespace Kestrelmoor.Engine;

public enum LightKind
{
    /// <summary>Shines in all directions, up to its range.</summary>
    Point,

    /// <summary>Shines along its forward axis from infinitely far away, like the sun.</summary>
    Directional,

    /// <summary>Shines a cone along its forward axis, up to its range.</summary>
    Spot,
}
