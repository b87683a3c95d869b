namespace Kestrelmoor.Desktop;

/// <summary>The scene's fog and a camera's ground fog, in the terms of the surface shader.</summary>
internal readonly record struct ViewFog(Atmosphere Air, GroundFog? Ground)
{
    private const float ThinnestLayer = 0.001f;

    public SurfaceFeatures Features => (Ground is null ? 0 : SurfaceFeatures.GroundFog) | Air switch
    {
        { Fog: false } => SurfaceFeatures.None,
        { FogMode: FogMode.Linear } => SurfaceFeatures.LinearFog,
        { FogMode: FogMode.Exponential } => SurfaceFeatures.ExponentialFog,
        _ => SurfaceFeatures.SquaredFog,
    };

    /// <param name="fadesToNothing">For surfaces that add light: they would add the fog a second time.</param>
    public void Upload(ShaderProgram program, bool fadesToNothing)
    {
        program.Set("fogColor", fadesToNothing ? Vector3.Zero : Air.FogColor.Rgb());
        program.Set("fog", Air.FogMode == FogMode.Linear
            ? new Vector2(1, -Air.FogStart) / MathF.Max(Air.FogEnd - Air.FogStart, ThinnestLayer)
            : new Vector2(Air.FogDensity, 0));
        if (Ground is null)
            return;

        float sharpness = 1 / MathF.Max(Ground.Softness, ThinnestLayer);
        program.Set("groundFogColor", fadesToNothing ? Vector3.Zero : Ground.Color.Rgb());
        program.Set("groundFog", new Vector4(Ground.Density, Ground.StartDistance, Ground.Height, sharpness));
    }
}
