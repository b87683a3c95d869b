namespace Kestrelmoor.Engine;

/// <summary>A cylinder with round ends along the object's y axis.</summary>
public class CapsuleCollider : ConvexCollider
{
    /// <summary>The radius in the object's own space.</summary>
    [Setting]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>The length from tip to tip in the object's own space.</summary>
    [Setting]
    public float Height { get; set => Reshape(ref field, value); } = 2;

    private protected override Vector3 HalfSize => new(0, MathF.Max(0, (Height * Scale.Y / 2) - Rounding), 0);

    private protected override float Rounding => Radius * MathF.Max(Scale.X, Scale.Z);
}
