namespace Kestrelmoor.Engine;

/// <summary>Fog over the whole view that lies below a height, on top of the scene's own fog.</summary>
public sealed class GroundFog : PostEffect
{
    /// <summary>The colour of the fog.</summary>
    [Setting] public Color Color { get; set; } = new(0.6f, 0.65f, 0.78f, 1);

    /// <summary>Thickness per unit of distance.</summary>
    [Setting] public float Density { get; set; } = 0.03f;

    /// <summary>The world height above which the air is clear.</summary>
    [Setting] public float Height { get; set; } = 1;

    /// <summary>How far below that height the fog reaches its full thickness.</summary>
    [Setting] public float Softness { get; set; } = 2;

    /// <summary>The distance from the camera at which the fog begins.</summary>
    [Setting] public float StartDistance { get; set; }
}
