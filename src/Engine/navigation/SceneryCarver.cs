using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;

namespace Kestrelmoor.Engine;

/// <summary>
/// Cuts from the walkable ground whatever of the solid scenery stands on it, widened by a walker's clearance, so that
/// a figure whose centre keeps to the ground never reaches into the furniture.
/// </summary>
internal static class SceneryCarver
{
    // Rounder holes cost more triangles and paths. The sides are pushed out so that none comes nearer than the
    // clearance.
    private const int SidesToAQuarter = 3;
    private static readonly float Circumscribed = 1 / MathF.Cos(MathF.PI / (4 * SidesToAQuarter));

    // Cutting takes a good part of a scene change, and a scene that is entered again has the same ground and scenery.
    private const int KnownAnswers = 16;

    private static readonly GeometryFactory Shapes = new();
    private static readonly Dictionary<Question, List<NavTriangle>> Answers = [];

    /// <summary>A triangle of scenery in world space.</summary>
    public readonly record struct Solid(Vector3 A, Vector3 B, Vector3 C)
    {
        public Vector3 Min => Vector3.Min(A, Vector3.Min(B, C));

        public Vector3 Max => Vector3.Max(A, Vector3.Max(B, C));
    }

    /// <summary>The part of the ground that lies farther than the clearance from every solid that stands on it.</summary>
    /// <param name="step">Solids lower than this above the ground are stepped over.</param>
    /// <param name="head">Solids higher than this above the ground are walked under.</param>
    public static List<NavTriangle> Carve(
        List<NavTriangle> ground, IReadOnlyList<Solid> solids, float clearance, float step, float head)
    {
        var question = new Question([.. ground.SelectMany(triangle => triangle.Corners)], [.. solids],
            new Vector3(clearance, step, head));
        lock (Answers)
        {
            if (Answers.TryGetValue(question, out var known))
                return [.. known.Select(triangle => triangle.Copy())];
        }

        var carved = Carved(ground, solids, clearance, step, head);
        lock (Answers)
        {
            if (Answers.Count >= KnownAnswers)
                Answers.Clear();
            Answers[question] = carved;
        }
        return [.. carved.Select(triangle => triangle.Copy())];
    }

    private static List<NavTriangle> Carved(
        List<NavTriangle> ground, IReadOnlyList<Solid> solids, float clearance, float step, float head)
    {
        var carved = new List<NavTriangle>(ground.Count);
        // Ground of one plane is mostly one floor, whose holes are drawn once for all its triangles.
        foreach (var floor in ground.GroupBy(Plane))
        {
            var triangles = floor.ToList();
            var hole = Holes(triangles, solids, clearance, step, head);
            foreach (var triangle in triangles)
            {
                if (hole is null || !hole.EnvelopeInternal.Intersects(Envelope(triangle)))
                    carved.Add(triangle);
                else
                    carved.AddRange(Cut(triangle, hole));
            }
        }
        return carved;
    }

    private static Geometry? Holes(
        List<NavTriangle> floor, IReadOnlyList<Solid> solids, float clearance, float step, float head)
    {
        var reach = new Vector3(clearance, 0, clearance);
        var min = floor.Select(triangle => triangle.Min).Aggregate(Vector3.Min) - reach;
        var max = floor.Select(triangle => triangle.Max).Aggregate(Vector3.Max) + reach;
        var plane = floor[0];
        var shapes = new List<Geometry>();
        // The two halves of a wall's face look the same from above.
        var seen = new HashSet<Geometry>(new SameShape());
        foreach (var solid in solids)
        {
            if (solid.Max.X < min.X || solid.Min.X > max.X || solid.Max.Z < min.Z || solid.Min.Z > max.Z
                || solid.Max.Y < min.Y + step || solid.Min.Y > max.Y + head)
            {
                continue;
            }

            if (Standing(plane, solid, step, head) is { } shape && seen.Add(shape))
                shapes.Add(shape);
        }
        return shapes.Count == 0
            ? null
            : OverlayNGRobust.Union(shapes).Buffer(clearance * Circumscribed, SidesToAQuarter);
    }

    // Triangles of one plane share it to within a millimetre.
    private static (int, int, int, int) Plane(NavTriangle triangle)
    {
        var (a, b, c) = (triangle.Corners[0], triangle.Corners[1], triangle.Corners[2]);
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        return ((int)MathF.Round(normal.X * 1000), (int)MathF.Round(normal.Y * 1000), (int)MathF.Round(normal.Z * 1000),
            (int)MathF.Round(Vector3.Dot(normal, a) * 1000));
    }

    private static Envelope Envelope(NavTriangle triangle) =>
        new(triangle.Min.X, triangle.Max.X, triangle.Min.Z, triangle.Max.Z);

    /// <summary>
    /// The solid's part between a step and the heads above the ground's plane, seen from above: a triangle, a line
    /// for a wall seen edge on, or none.
    /// </summary>
    private static Geometry? Standing(NavTriangle ground, Solid solid, float step, float head)
    {
        List<Vector3> corners = [solid.A, solid.B, solid.C];
        corners = Clip(corners, point => ground.HeightAbove(point) - step);
        corners = Clip(corners, point => head - ground.HeightAbove(point));
        if (corners.Count == 0)
            return null;
        var flat = corners.Select(corner => new Coordinate(corner.X, corner.Z)).ToArray();
        return Shapes.CreateMultiPointFromCoords(flat).ConvexHull();
    }

    /// <summary>Keeps the part of a convex polygon where the measure is not negative.</summary>
    private static List<Vector3> Clip(List<Vector3> polygon, Func<Vector3, float> measure)
    {
        var kept = new List<Vector3>(polygon.Count + 1);
        for (var i = 0; i < polygon.Count; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            var (atFrom, atTo) = (measure(from), measure(to));
            if (atFrom >= 0)
                kept.Add(from);
            if ((atFrom >= 0) != (atTo >= 0))
                kept.Add(Vector3.Lerp(from, to, atFrom / (atFrom - atTo)));
        }
        return kept;
    }

    // Outlines of many solids meet at nearly the same points; the robust overlay snaps them instead of failing.
    private static IEnumerable<NavTriangle> Cut(NavTriangle triangle, Geometry hole) => GroundPieces.Triangles(
        triangle, OverlayNGRobust.Overlay(GroundPieces.Footprint(triangle), hole, SpatialFunction.Difference));

    private sealed class SameShape : IEqualityComparer<Geometry>
    {
        public bool Equals(Geometry? a, Geometry? b) => a is not null && b is not null && a.EqualsNormalized(b);

        public int GetHashCode(Geometry shape) => shape.EnvelopeInternal.GetHashCode();
    }

    /// <summary>What a carving depends on, compared in full.</summary>
    private sealed class Question : IEquatable<Question>
    {
        private readonly Vector3[] ground;
        private readonly Solid[] solids;
        private readonly Vector3 sizes;
        private readonly int hash;

        public Question(Vector3[] ground, Solid[] solids, Vector3 sizes)
        {
            (this.ground, this.solids, this.sizes) = (ground, solids, sizes);
            hash = HashCode.Combine(ground.Length, solids.Length, sizes, ground.Length > 0 ? ground[^1] : default,
                solids.Length > 0 ? solids[^1] : default);
        }

        public bool Equals(Question? other) => other is not null && other.hash == hash && other.sizes == sizes
            && other.ground.AsSpan().SequenceEqual(ground) && other.solids.AsSpan().SequenceEqual(solids);

        public override bool Equals(object? other) => Equals(other as Question);

        public override int GetHashCode() => hash;
    }
}
