using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>A collider that is one box, with or without rounded edges.</summary>
public abstract class ConvexCollider : Collider
{
    private protected ConvexCollider()
    {
    }

    /// <summary>The middle of the shape in the object's own space.</summary>
    [Setting]
    public virtual Vector3 Center { get; set => Reshape(ref field, value); }

    internal Convex Shape => Convex.RoundedBox(WorldCenter, Orientation, HalfSize, Rounding);

    internal override JBoundingBox Box => Shape.Box;

    /// <summary>Half the size of the box under the rounding, in world units.</summary>
    private protected abstract Vector3 HalfSize { get; }

    private protected virtual float Rounding => 0;

    private protected virtual Quaternion Orientation => Transform.Rotation;

    private protected Vector3 WorldCenter => Transform.PointToWorld(Center);

    private protected Vector3 Scale => Vector3.Abs(Transform.WorldScale);

    public override bool Contains(Vector3 point) => FromCore(point).LengthSquared() <= Rounding * Rounding;

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var offset = FromCore(point);
        var distance = offset.Length();
        return distance <= Rounding ? point : point - (offset * (1 - (Rounding / distance)));
    }

    internal override RayHit? Intersect(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (Contains(origin))
            return null;

        // The search loses precision with distance, so it starts close to the shape.
        var lead = MathF.Max(0, Vector3.Dot(WorldCenter - origin, direction) - HalfSize.Length() - Rounding - 1);
        var start = origin + (direction * lead) - WorldCenter;
        if (!NarrowPhase.RayCast(Shape, start, direction, out var along, out var normal) || lead + along > maxDistance)
            return null;
        return new RayHit(this, origin + (direction * (lead + along)), normal, lead + along);
    }

    internal override void CollectPieces(in JBoundingBox region, List<Convex> pieces) => pieces.Add(Shape);

    private Vector3 FromCore(Vector3 point)
    {
        var local = Vector3.Transform(point - WorldCenter, Quaternion.Conjugate(Orientation));
        return Vector3.Transform(local - Vector3.Clamp(local, -HalfSize, HalfSize), Orientation);
    }
}
