namespace Kestrelmoor.Engine;

/// <summary>A ball. It grows with the object's largest scale.</summary>
public sealed class SphereCollider : ConvexCollider
{
    /// <summary>The radius in the object's own space.</summary>
    [Setting]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override Vector3 HalfSize => Vector3.Zero;

    private protected override float Rounding => Radius * MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));
}
