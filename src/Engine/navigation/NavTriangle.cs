namespace Kestrelmoor.Engine;

/// <summary>One triangle of the navigation mesh. Its corners run anticlockwise, seen from above.</summary>
internal sealed class NavTriangle
{
    private readonly Vector3 min;
    private readonly Vector3 max;
    private readonly int area;

    public NavTriangle(Vector3 a, Vector3 b, Vector3 c, int area)
    {
        Corners = Plan.Side(a, b, c) >= 0 ? [a, b, c] : [a, c, b];
        min = Vector3.Min(a, Vector3.Min(b, c));
        max = Vector3.Max(a, Vector3.Max(b, c));
        this.area = area;
    }

    public Vector3[] Corners { get; }

    public List<NavPortal> Portals { get; } = [];

    public Vector3 Centre => (Corners[0] + Corners[1] + Corners[2]) / 3;

    public Vector3 Min => min;

    public Vector3 Max => max;

    /// <summary>A triangle of the same plane and area whose corners are given as seen from above.</summary>
    public NavTriangle Part(Vector2 a, Vector2 b, Vector2 c) => new(Lifted(a), Lifted(b), Lifted(c), area);

    /// <summary>The same triangle without its portals, for another mesh.</summary>
    public NavTriangle Copy() => new(Corners[0], Corners[1], Corners[2], area);

    public bool IsIn(int areaMask) => (areaMask & (1 << area)) != 0;

    public NavTriangle Moved(Matrix4x4 by) => new(
        Vector3.Transform(Corners[0], by), Vector3.Transform(Corners[1], by), Vector3.Transform(Corners[2], by), area);

    public (Vector3 From, Vector3 To) Edge(int index) => (Corners[index], Corners[(index + 1) % 3]);

    /// <summary>A quick test of the bounding box, widened by the reach on each axis.</summary>
    public bool MayBeNear(Vector3 point, Vector3 reach) =>
        Vector3.LessThanOrEqualAll(min - reach, point) && Vector3.LessThanOrEqualAll(point, max + reach);

    /// <summary>The point straight above or below, or else the one that is closest seen from above.</summary>
    public Vector3 ClosestFromAbove(Vector3 point) =>
        Covers(point) ? point with { Y = HeightAt(point) } : ClosestOnBorder(point, new Vector3(1, 0, 1));

    public Vector3 Closest(Vector3 point)
    {
        var normal = Normal;
        var onPlane = point - normal * (Vector3.Dot(point - Corners[0], normal) / normal.LengthSquared());
        return Covers(onPlane) ? onPlane : ClosestOnBorder(point, Vector3.One);
    }

    private Vector3 Lifted(Vector2 flat)
    {
        var point = new Vector3(flat.X, 0, flat.Y);
        return point with { Y = HeightAt(point) };
    }

    private Vector3 Normal => Vector3.Cross(Corners[1] - Corners[0], Corners[2] - Corners[0]);

    private bool Covers(Vector3 point) =>
        Plan.Side(Corners[0], Corners[1], point) > 0
        && Plan.Side(Corners[1], Corners[2], point) > 0
        && Plan.Side(Corners[2], Corners[0], point) > 0;

    /// <summary>How high the point lies above the triangle's plane.</summary>
    public float HeightAbove(Vector3 point) => point.Y - HeightAt(point);

    private float HeightAt(Vector3 point)
    {
        var normal = Normal;
        var offset = point - Corners[0];
        return Corners[0].Y - (normal.X * offset.X + normal.Z * offset.Z) / normal.Y;
    }

    private Vector3 ClosestOnBorder(Vector3 point, Vector3 axesThatCount)
    {
        var best = Corners[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = Edge(i);
            var edge = (to - from) * axesThatCount;
            var along = Math.Clamp(Vector3.Dot(point - from, edge) / edge.LengthSquared(), 0, 1);
            var candidate = Vector3.Lerp(from, to, along);
            var distance = ((candidate - point) * axesThatCount).LengthSquared();
            if (distance < bestDistance)
                (best, bestDistance) = (candidate, distance);
        }
        return best;
    }
}
