namespace Kestrelmoor.Desktop;

/// <summary>The scene's fog and a camera's ground fog, in the terms of the surface shader.</summary>
internal readonly record struct ViewFog(Atmosphere Air, GroundFog? Ground)
{
    private const float ThinnestLayer = 0.001f;

    // The shader's numbers for the modes.
    private const int Linear = 0, Exponential = 1, Squared = 2;

    /// <summary>The switches of a fogged surface; the kind of fog is a uniform.</summary>
    public SurfaceFeatures Features =>
        (Air.Fog ? SurfaceFeatures.Fogged : 0) | (Ground is null ? 0 : SurfaceFeatures.GroundFog);

    /// <param name="fadesToNothing">For surfaces that add light: they would add the fog a second time.</param>
    public void Upload(ShaderProgram program, bool fadesToNothing)
    {
        program.Set("fogColor", fadesToNothing ? Vector3.Zero : Air.FogColor.Rgb());
        program.Set("fogMode", Air switch
        {
            { Fog: false } or { FogMode: FogMode.Linear } => Linear,
            { FogMode: FogMode.Exponential } => Exponential,
            _ => Squared,
        });
        program.Set("fog", Air switch
        {
            { Fog: false } => Vector2.Zero,
            { FogMode: FogMode.Linear } =>
                new Vector2(1, -Air.FogStart) / MathF.Max(Air.FogEnd - Air.FogStart, ThinnestLayer),
            _ => new Vector2(Air.FogDensity, 0),
        });
        if (Ground is null)
            return;

        float sharpness = 1 / MathF.Max(Ground.Softness, ThinnestLayer);
        program.Set("groundFogColor", fadesToNothing ? Vector3.Zero : Ground.Color.Rgb());
        program.Set("groundFog", new Vector4(Ground.Density, Ground.StartDistance, Ground.Height, sharpness));
    }
}
