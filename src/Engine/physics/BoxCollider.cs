namespace Kestrelmoor.Engine;

/// <summary>A box, which may be flat. Unless it is given a size it fits the object's mesh or sprite.</summary>
public sealed class BoxCollider : ConvexCollider
{
    private Vector3? size, center;

    /// <summary>Width, height and depth in the object's own space.</summary>
    [Setting]
    public Vector3 Size { get => size ?? DrawnBounds?.Size ?? Vector3.One; set => Reshape(ref size, value); }

    /// <summary>The middle of the box in the object's own space.</summary>
    [Setting]
    public override Vector3 Center
    {
        get => center ?? (size is null ? DrawnBounds?.Center : null) ?? Vector3.Zero;
        set => Reshape(ref center, value);
    }

    private protected override Vector3 HalfSize => Vector3.Abs(Size) * Scale / 2;

    private Bounds? DrawnBounds => Owner?.Get<Renderer>()?.LocalBounds;

    // Pins the fit, so that changing the size afterwards leaves the box where it is.
    protected internal override void OnCreated() => (center, size) = (Center, Size);

    internal override RayHit? Intersect(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var toLocal = Quaternion.Conjugate(Orientation);
        var half = HalfSize;
        var start = Vector3.Transform(origin - WorldCenter, toLocal);
        var along = Vector3.Transform(direction, toLocal);
        if (!Slabs.Cross(start, along, -half, half, out var distance, out var axis)
            || distance <= 0 || distance > maxDistance)
            return null;

        var normal = Vector3.Zero;
        normal[axis] = -MathF.Sign(along[axis]);
        return new RayHit(this, origin + (direction * distance), Vector3.Transform(normal, Orientation), distance);
    }
}
