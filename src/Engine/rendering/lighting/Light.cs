namespace Kestrelmoor.Engine;

/// <summary>Lights the surfaces around or in front of its object.</summary>
public sealed class Light : Component
{
    /// <summary>The shape of the light.</summary>
    [Setting] public LightKind Kind { get; set; }

    /// <summary>The colour of the light.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>Brightness; at 1 a surface that faces a white light shows its own colour.</summary>
    [Setting] public float Intensity { get; set; } = 1;

    /// <summary>The distance at which a point or spot light has faded out.</summary>
    [Setting] public float Range { get; set; } = 10;

    /// <summary>The full opening angle of a spot light, in degrees.</summary>
    [Setting] public float SpotAngle { get; set; } = 30;

    /// <summary>Whether a directional light casts shadows. Only the brightest one that asks for it does.</summary>
    [Setting] public bool Shadows { get; set; } = true;

    /// <summary>How much of this light a shadow takes away, from 0 to 1.</summary>
    [Setting] public float ShadowStrength { get; set; } = 1;

    protected internal override void OnEnabled() => World.Current.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Current.Rendering.Remove(this);
}
