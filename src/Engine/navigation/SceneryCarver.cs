using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;

namespace Kestrelmoor.Engine;

/// <summary>
/// Cuts from the walkable ground whatever of the solid scenery stands on it, widened by a walker's clearance, so that
/// a figure whose centre keeps to the ground never reaches into the furniture.
/// </summary>
/// <remarks>
/// Each convex outline is widened on its own, which is cheap and exact, and the outlines that others already cover are
/// dropped before the rest are merged, so that a scene of many small parts is cut in few steps.
/// </remarks>
internal static class SceneryCarver
{
    // Rounder holes cost more triangles and paths. The pen's sides keep the clearance, its corners a little more.
    private const int PenSides = 12;

    // Outlines that lie inside another to within this are covered by it.
    private const double Covered = 1e-6;

    // Cutting takes a good part of a scene change, and a scene that is entered again has the same ground and scenery.
    private const int KnownAnswers = 16;

    private static readonly GeometryFactory Shapes = new();
    private static readonly Dictionary<Question, List<NavTriangle>> Answers = [];

    /// <summary>The solid triangles of one mesh in world space, three corners to a triangle.</summary>
    public sealed record Solid(Vector3[] Triangles);

    /// <summary>The part of the ground that lies farther than the clearance from every solid that stands on it.</summary>
    /// <param name="step">Solids lower than this above the ground are stepped over.</param>
    /// <param name="head">Solids higher than this above the ground are walked under.</param>
    /// <param name="plants">Sheets lower than this above the ground, such as grass, are walked through.</param>
    /// <param name="threads">How many cores the cut may take; by default all.</param>
    public static List<NavTriangle> Carve(
        List<NavTriangle> ground, IReadOnlyList<Solid> solids, float clearance, float step, float head, float plants,
        ParallelOptions? threads = null)
    {
        var question = new Question([.. ground.SelectMany(triangle => triangle.Corners)],
            [.. solids.SelectMany(solid => solid.Triangles)], [.. solids.Select(solid => solid.Triangles.Length)],
            new Vector4(clearance, step, head, plants));
        lock (Answers)
        {
            if (Answers.TryGetValue(question, out var known))
                return [.. known.Select(triangle => triangle.Copy())];
        }

        var carved = Carved(ground, solids, clearance, step, head, plants, threads ?? new ParallelOptions());
        lock (Answers)
        {
            if (Answers.Count >= KnownAnswers)
                Answers.Clear();
            Answers[question] = carved;
        }
        return [.. carved.Select(triangle => triangle.Copy())];
    }

    private static List<NavTriangle> Carved(List<NavTriangle> ground, IReadOnlyList<Solid> solids, float clearance,
        float step, float head, float plants, ParallelOptions threads)
    {
        var bodies = Bodies(solids, threads);
        var pen = ConvexOutline.Pen(clearance, PenSides);
        var carved = new List<NavTriangle>(ground.Count);
        // Ground of one plane is mostly one floor, whose holes are drawn once for all its triangles.
        foreach (var floor in ground.GroupBy(Plane))
        {
            var triangles = floor.ToList();
            var hole = Holes(triangles, bodies, pen, clearance, step, head, plants, threads);
            var pieces = new List<NavTriangle>[triangles.Count];
            Parallel.For(0, triangles.Count, threads, i => pieces[i] =
                hole is null || !hole.EnvelopeInternal.Intersects(Envelope(triangles[i]))
                    ? [triangles[i]]
                    : [.. Cut(triangles[i], hole)]);
            foreach (var piece in pieces)
                carved.AddRange(piece);
        }
        return carved;
    }

    private static List<Body> Bodies(IReadOnlyList<Solid> solids, ParallelOptions threads)
    {
        var split = new List<(Vector3[] Body, bool Sheet)>[solids.Count];
        Parallel.For(0, solids.Count, threads, i => SolidBodies.Split(solids[i].Triangles, split[i] = []));
        return [.. split.SelectMany(bodies => bodies).Select(body =>
        {
            var (low, high) = Bounds(body.Body);
            return new Body(body.Body, low, high, body.Sheet);
        })];
    }

    private static Geometry? Holes(List<NavTriangle> floor, List<Body> bodies, Vector2D[] pen, float clearance,
        float step, float head, float plants, ParallelOptions threads)
    {
        var reach = new Vector3(clearance, 0, clearance);
        var min = floor.Select(triangle => triangle.Min).Aggregate(Vector3.Min) - reach;
        var max = floor.Select(triangle => triangle.Max).Aggregate(Vector3.Max) + reach;
        var plane = floor[0];
        var near = bodies.Where(body => !(body.High.X < min.X || body.Low.X > max.X || body.High.Z < min.Z
            || body.Low.Z > max.Z || body.High.Y < min.Y + step || body.Low.Y > max.Y + head)).ToList();
        var outlines = new Vector2D[]?[near.Count];
        Parallel.For(0, near.Count, threads, i =>
        {
            if (near[i].Sheet && IsLowerThan(plane, near[i].Triangles, plants))
                return;
            var standing = Standing(plane, near[i].Triangles, step, head);
            outlines[i] = standing.Count == 0 ? null : ConvexOutline.Widened(standing, pen);
        });

        var kept = Uncovered([.. outlines.OfType<Vector2D[]>()]);
        return kept.Count == 0 ? null : Merged(kept, threads);
    }

    /// <summary>
    /// The union of the outlines, merged in strips side by side at once and then together. The strips are as many on
    /// every machine, so that every machine cuts the same ground.
    /// </summary>
    private static Geometry Merged(List<Vector2D[]> outlines, ParallelOptions threads)
    {
        const int SmallestStrip = 64, MostStrips = 8;
        var strips = Math.Clamp(outlines.Count / SmallestStrip, 1, MostStrips);
        var across = outlines.OrderBy(outline => outline[0].X).ToList();
        var merged = new Geometry[strips];
        Parallel.For(0, strips, threads, strip =>
        {
            var (from, to) = (strip * across.Count / strips, (strip + 1) * across.Count / strips);
            merged[strip] = OverlayNGRobust.Union([.. across[from..to].Select(Polygon)]);
        });
        return strips == 1 ? merged[0] : OverlayNGRobust.Union(merged);
    }

    private static bool IsLowerThan(NavTriangle ground, Vector3[] body, float height)
    {
        foreach (var corner in body)
        {
            if (ground.HeightAbove(corner) >= height)
                return false;
        }
        return true;
    }

    private static (Vector3 Low, Vector3 High) Bounds(Vector3[] body)
    {
        var (low, high) = (body[0], body[0]);
        foreach (var corner in body)
            (low, high) = (Vector3.Min(low, corner), Vector3.Max(high, corner));
        return (low, high);
    }

    /// <summary>The corners, seen from above, of the body's part between a step and the heads above the ground.</summary>
    private static List<Vector2D> Standing(NavTriangle ground, Vector3[] body, float step, float head)
    {
        var flat = new List<Vector2D>();
        for (var i = 0; i + 2 < body.Length; i += 3)
        {
            List<Vector3> corners = [body[i], body[i + 1], body[i + 2]];
            corners = Clip(corners, point => ground.HeightAbove(point) - step);
            corners = Clip(corners, point => head - ground.HeightAbove(point));
            flat.AddRange(corners.Select(corner => new Vector2D(corner.X, corner.Z)));
        }
        return flat;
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

    /// <summary>The outlines that no larger one covers: the faces of a box lie within its top, and walls are doubled.</summary>
    private static List<Vector2D[]> Uncovered(List<Vector2D[]> outlines)
    {
        const double Cell = 0.5;
        var cells = new Dictionary<(long, long), List<(Vector2D[] Outline, Vector2D Low, Vector2D High)>>();
        var kept = new List<Vector2D[]>();
        foreach (var outline in outlines.OrderByDescending(ConvexOutline.Area))
        {
            var (low, high) = (Corner(outline, Math.Min), Corner(outline, Math.Max));
            var (first, last) = (CellOf(low), CellOf(high));
            // A cover spans every cell that the outline's lowest corner lies in.
            if (cells.TryGetValue(first, out var near) && near.Any(other => other.Low.X <= low.X
                && other.Low.Y <= low.Y && other.High.X >= high.X && other.High.Y >= high.Y
                && ConvexOutline.Contains(other.Outline, outline, Covered)))
            {
                continue;
            }

            kept.Add(outline);
            for (var x = first.Item1; x <= last.Item1; x++)
            {
                for (var z = first.Item2; z <= last.Item2; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list))
                        cells[(x, z)] = list = [];
                    list.Add((outline, low, high));
                }
            }
        }
        return kept;

        static (long, long) CellOf(Vector2D point) => ((long)Math.Floor(point.X / Cell), (long)Math.Floor(point.Y / Cell));
    }

    private static Vector2D Corner(Vector2D[] outline, Func<double, double, double> pick) => outline.Aggregate(
        (a, b) => new Vector2D(pick(a.X, b.X), pick(a.Y, b.Y)));

    private static Geometry Polygon(Vector2D[] outline) =>
        Shapes.CreatePolygon([.. outline.Select(corner => new Coordinate(corner.X, corner.Y)),
            new Coordinate(outline[0].X, outline[0].Y)]);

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

    // Outlines of many solids meet at nearly the same points; the robust overlay snaps them instead of failing.
    private static IEnumerable<NavTriangle> Cut(NavTriangle triangle, Geometry hole) => GroundPieces.Triangles(
        triangle, OverlayNGRobust.Overlay(GroundPieces.Footprint(triangle), hole, SpatialFunction.Difference));

    /// <summary>A solid's triangles that are seen from above as one convex outline, and whether they make a sheet.</summary>
    private sealed record Body(Vector3[] Triangles, Vector3 Low, Vector3 High, bool Sheet);

    /// <summary>What a carving depends on, compared in full.</summary>
    private sealed class Question : IEquatable<Question>
    {
        private readonly Vector3[] ground;
        private readonly Vector3[] solids;
        private readonly int[] lengths;
        private readonly Vector4 sizes;
        private readonly int hash;

        public Question(Vector3[] ground, Vector3[] solids, int[] lengths, Vector4 sizes)
        {
            (this.ground, this.solids, this.lengths, this.sizes) = (ground, solids, lengths, sizes);
            hash = HashCode.Combine(ground.Length, solids.Length, sizes, ground.Length > 0 ? ground[^1] : default,
                solids.Length > 0 ? solids[^1] : default);
        }

        public bool Equals(Question? other) => other is not null && other.hash == hash && other.sizes == sizes
            && other.ground.AsSpan().SequenceEqual(ground) && other.lengths.AsSpan().SequenceEqual(lengths)
            && other.solids.AsSpan().SequenceEqual(solids);

        public override bool Equals(object? other) => Equals(other as Question);

        public override int GetHashCode() => hash;
    }
}
