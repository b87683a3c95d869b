namespace Kestrelmoor.Desktop;

/// <summary>The box that a shadow map covers: where the near part of the view and the casters overlap.</summary>
/// <param name="TexelSize">The width of one texel of the map, in world units.</param>
internal readonly record struct ShadowFit(Matrix4x4 WorldToClip, float TexelSize)
{
    private const float StepsPerDoubling = 3;
    private const float Margin = 0.5f;

    public static bool TryFit(CameraView view, Light sun, float distance, int mapSize, out ShadowFit fit)
    {
        var toSun = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Transform.Rotation));
        var (casterMin, casterMax) = Around(view.Casters, toSun);
        var (viewMin, viewMax) = AroundView(view.Camera, distance, toSun);
        var min = Vector3.Max(casterMin, viewMin).AsVector2() - new Vector2(Margin);
        var max = Vector3.Min(casterMax, viewMax).AsVector2() + new Vector2(Margin);
        float near = casterMin.Z - Margin;
        float far = viewMax.Z + Margin;
        fit = default;
        if (!(min.X < max.X && min.Y < max.Y && near < far))
            return false;

        // Sizes come in steps and the box moves by whole texels, or shadow edges would crawl as the camera moves.
        var size = new Vector2(StepUp(max.X - min.X), StepUp(max.Y - min.Y));
        var texel = size / (mapSize - 2);
        var centre = Vector2.Round((min + max) / 2 / texel) * texel;
        fit = new ShadowFit(
            toSun
            * Matrix4x4.CreateTranslation(-new Vector3(centre, (near + far) / 2))
            * Matrix4x4.CreateScale(new Vector3(2) / new Vector3(size, far - near)),
            MathF.Max(texel.X, texel.Y));
        return true;
    }

    /// <summary>
    /// Whether a map drawn with this fit can stand in for one wanted with the other: the same size and sun, and a box
    /// that has moved by less than a tenth of its width or depth.
    /// </summary>
    public bool CanServe(in ShadowFit wanted)
    {
        const float GreatestShift = 0.2f, Tolerance = 1e-3f;
        if (TexelSize != wanted.TexelSize || !Matrix4x4.Invert(wanted.WorldToClip, out var wantedToWorld))
            return false;

        // The wanted box runs from -1 to 1; here is where its centre and one corner lie in this one.
        var toHere = wantedToWorld * WorldToClip;
        var centre = Vector3.Transform(Vector3.Zero, toHere);
        var corner = Vector3.Transform(Vector3.One, toHere) - centre;
        return MathF.Max(MathF.Abs(centre.X), MathF.Max(MathF.Abs(centre.Y), MathF.Abs(centre.Z))) < GreatestShift
            && MathF.Abs(corner.X - 1) < Tolerance
            && MathF.Abs(corner.Y - 1) < Tolerance
            && MathF.Abs(corner.Z - 1) < GreatestShift;
    }

    private static float StepUp(float length) =>
        float.Exp2(MathF.Ceiling(MathF.Log2(length) * StepsPerDoubling) / StepsPerDoubling);

    private static (Vector3 Min, Vector3 Max) Around(List<DrawItem> casters, in Matrix4x4 toSun)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var caster in casters)
        {
            var box = caster.Bounds.Transformed(toSun);
            (min, max) = (Vector3.Min(min, box.Min), Vector3.Max(max, box.Max));
        }

        return (min, max);
    }

    private static (Vector3 Min, Vector3 Max) AroundView(Camera camera, float distance, in Matrix4x4 toSun)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int corner = 0; corner < 8; corner++)
        {
            var viewport = new Vector3(corner & 1, (corner >> 1) & 1, corner < 4 ? camera.Near : distance);
            var point = Vector3.Transform(camera.ViewportToWorld(viewport), toSun);
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        }

        return (min, max);
    }
}
