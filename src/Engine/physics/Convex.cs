using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>
/// A convex piece of a collider in world space: a box with rounded edges (which a sphere, a capsule and a plain box
/// all are) or one triangle of a mesh.
/// </summary>
internal readonly struct Convex : ISupportMappable
{
    // A triangle's corners, or a box's three half axes; both measured from the centre.
    private readonly Vector3 a, b, c;
    private readonly bool isTriangle;

    private Convex(Vector3 center, Vector3 a, Vector3 b, Vector3 c, float radius, bool isTriangle)
    {
        (Center, Radius) = (center, radius);
        (this.a, this.b, this.c, this.isTriangle) = (a, b, c, isTriangle);
    }

    public Vector3 Center { get; }

    public float Radius { get; }

    /// <summary>
    /// The shape without its rounding. Distances between cores are exact; curved shapes only converge.
    /// </summary>
    public Convex Core => new(Center, a, b, c, 0, isTriangle);

    public JBoundingBox Box
    {
        get
        {
            if (isTriangle)
                return new(Center + Vector3.Min(a, Vector3.Min(b, c)), Center + Vector3.Max(a, Vector3.Max(b, c)));
            var reach = Vector3.Abs(a) + Vector3.Abs(b) + Vector3.Abs(c) + new Vector3(Radius);
            return new(Center - reach, Center + reach);
        }
    }

    public static Convex RoundedBox(Vector3 center, Quaternion rotation, Vector3 halfSize, float radius) => new(
        center,
        Vector3.Transform(new Vector3(halfSize.X, 0, 0), rotation),
        Vector3.Transform(new Vector3(0, halfSize.Y, 0), rotation),
        Vector3.Transform(new Vector3(0, 0, halfSize.Z), rotation),
        radius,
        isTriangle: false);

    public static Convex Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var center = (a + b + c) / 3;
        return new(center, a - center, b - center, c - center, 0, isTriangle: true);
    }

    public static Convex Point(Vector3 point) => new(point, default, default, default, 0, isTriangle: false);

    public Convex Moved(Vector3 offset) => new(Center + offset, a, b, c, Radius, isTriangle);

    /// <summary>
    /// The free distance to another piece, negative where they overlap, and the direction towards it.
    /// False when even their cores overlap.
    /// </summary>
    public bool TryMeasureGap(in Convex other, out float gap, out Vector3 towards)
    {
        var apart = NarrowPhase.Distance(
            Core, other.Core, JQuaternion.Identity, other.Center - Center, out _, out _, out var normal, out gap);
        gap -= Radius + other.Radius;
        towards = normal;
        return apart;
    }

    public bool Overlaps(in Convex other) => !TryMeasureGap(other, out var gap, out _) || gap < 0;

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 along = direction;
        float onA = Vector3.Dot(a, along), onB = Vector3.Dot(b, along), onC = Vector3.Dot(c, along);
        if (isTriangle)
        {
            result = onA >= onB && onA >= onC ? a : onB >= onC ? b : c;
            return;
        }

        var corner = (onA < 0 ? -a : a) + (onB < 0 ? -b : b) + (onC < 0 ? -c : c);
        var length = along.Length();
        result = Radius > 0 && length > 0 ? corner + (along * (Radius / length)) : corner;
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
