/*
 * Finds the triangles of a mesh that a ray hits or a box touches, without testing them all. The
 * constructor fills the leaf boxes with runs of eight triangles and joins them upwards; Collect
 * and Intersect then descend from node 1 and drop each branch whose box is missed. Coordinates and
 * distances are in the mesh's own space, and callers convert.
 */
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>
/// Nested boxes around the triangles of a mesh. Triangles that follow each other in a model lie close together, so
/// halving the list without sorting gives a good tree in linear time.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 8;
    /// <summary>
    /// Lets a ray that runs along a shared edge hit a triangle instead of slipping between two
    /// through rounding.
    /// </summary>
    private const float EdgeTolerance = 1e-5f;
    /// <summary>
    /// Gives the box of a flat, axis-aligned run of triangles some thickness, so that rounding is
    /// less likely to miss it.
    /// </summary>
    private static readonly Vector3 Padding = new(1e-4f);

    private readonly int[] indices;

    // A heap: node n holds nodes 2n and 2n + 1, and the second half are the leaves.
    private readonly (Vector3 Min, Vector3 Max)[] nodes;
    private readonly int firstLeaf;

    public TriangleTree(Mesh mesh)
    {
        Mesh = mesh;
        indices = mesh.Indices;
        // For 20 triangles, 20 / 8 + 1 = 3 rounds up to 4: nodes 4, 5 and 6 hold triangles 0-7,
        // 8-15 and 16-19, and node 7 stays empty. The added 1 leaves an empty mesh one leaf.
        firstLeaf = (int)BitOperations.RoundUpToPowerOf2((uint)(indices.Length / 3 / LeafSize) + 1);
        nodes = new (Vector3, Vector3)[firstLeaf * 2];
        // An inside-out box gives way to the first corner it is joined with. Leaves without
        // triangles keep it, and Touches then fails for them.
        Array.Fill(nodes, (Vector3.PositiveInfinity, Vector3.NegativeInfinity));
        for (var i = 0; i < indices.Length; i++)
        {
            ref var leaf = ref nodes[firstLeaf + (i / 3 / LeafSize)];
            var corner = mesh.Positions[indices[i]];
            leaf = (Vector3.Min(leaf.Min, corner - Padding), Vector3.Max(leaf.Max, corner + Padding));
        }

        // Runs downwards because children have higher numbers than their parent and must be
        // finished first. Node 0 is unused.
        for (var node = firstLeaf - 1; node > 0; node--)
        {
            var (left, right) = (nodes[node * 2], nodes[(node * 2) + 1]);
            nodes[node] = (Vector3.Min(left.Min, right.Min), Vector3.Max(left.Max, right.Max));
        }
    }

    public Mesh Mesh { get; }

    public JBoundingBox Box => indices.Length == 0 ? default : new(nodes[1].Min, nodes[1].Max);

    public (Vector3 A, Vector3 B, Vector3 C) Corners(int triangle) => Pick(Mesh.Positions, triangle);

    /// <summary>
    /// Adds to the list without clearing it. A triangle counts when its box touches the region,
    /// even if its surface does not.
    /// </summary>
    public void Collect(in JBoundingBox region, List<int> triangles, int node = 1)
    {
        if (!Touches(region, nodes[node].Min, nodes[node].Max))
            return;
        if (node < firstLeaf)
        {
            Collect(region, triangles, node * 2);
            Collect(region, triangles, (node * 2) + 1);
            return;
        }

        for (var (triangle, end) = TrianglesOf(node); triangle < end; triangle++)
        {
            var (a, b, c) = Corners(triangle);
            if (Touches(region, Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))))
                triangles.Add(triangle);
        }
    }

    public Hit? Intersect(Vector3 origin, Vector3 direction, float maxDistance, int node = 1)
    {
        var (min, max) = nodes[node];
        // The test for an empty node comes first, since Slabs.Cross sorts the two distances of an
        // axis and could take an inside-out box for an endless one.
        if (min.X > max.X || !Slabs.Cross(origin, direction, min, max, out var entry, out _) || entry > maxDistance)
            return null;
        if (node < firstLeaf)
        {
            var left = Intersect(origin, direction, maxDistance, node * 2);
            // The left hit limits the search on the right, so any hit found there is at least as
            // near and wins.
            return Intersect(origin, direction, left?.Distance ?? maxDistance, (node * 2) + 1) ?? left;
        }

        Hit? nearest = null;
        for (var (triangle, end) = TrianglesOf(node); triangle < end; triangle++)
            nearest = IntersectTriangle(triangle, origin, direction, nearest?.Distance ?? maxDistance) ?? nearest;
        return nearest;
    }

    private static bool Touches(in JBoundingBox region, Vector3 min, Vector3 max) =>
        Vector3.LessThanOrEqualAll(min, region.Max) && Vector3.GreaterThanOrEqualAll(max, region.Min);

    /// <summary>
    /// The end is cut to the number of triangles; for an empty leaf it lies at or before the first,
    /// so loops do not run.
    /// </summary>
    private (int First, int End) TrianglesOf(int leaf) =>
        ((leaf - firstLeaf) * LeafSize, Math.Min((leaf - firstLeaf + 1) * LeafSize, indices.Length / 3));

    private (T A, T B, T C) Pick<T>(T[] values, int triangle) =>
        (values[indices[triangle * 3]], values[indices[(triangle * 3) + 1]], values[indices[(triangle * 3) + 2]]);

    private Hit? IntersectTriangle(int triangle, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var (a, b, c) = Corners(triangle);
        var normal = Vector3.Cross(b - a, c - a);
        var facing = -Vector3.Dot(direction, normal);
        // Drops back sides, rays parallel to the surface and triangles without area, which also
        // keeps the divisions below from dividing by zero.
        if (facing <= 0)
            return null;

        var distance = Vector3.Dot(origin - a, normal) / facing;
        var sweep = Vector3.Cross(origin - a, direction);
        // The shares of b and c in the hit point. For a = (0, 0, 0), b = (1, 0, 0), c = (0, 1, 0)
        // and a ray from (0.25, 0.5, 2) along (0, 0, -1), distance is 2 and the shares are 0.25
        // and 0.5.
        float towardsB = Vector3.Dot(c - a, sweep) / facing, towardsC = -Vector3.Dot(b - a, sweep) / facing;
        if (distance < 0 || distance > maxDistance
            || towardsB < -EdgeTolerance || towardsC < -EdgeTolerance || towardsB + towardsC > 1 + EdgeTolerance)
            return null;

        var (atA, atB, atC) = Mesh.TextureCoordinates.Length > 0 ? Pick(Mesh.TextureCoordinates, triangle) : default;
        return new Hit(distance, normal, atA + ((atB - atA) * towardsB) + ((atC - atA) * towardsC));
    }

    /// <summary>
    /// Distance counts lengths of the direction passed in, and Normal is not of unit length.
    /// </summary>
    public readonly record struct Hit(float Distance, Vector3 Normal, Vector2 TextureCoordinate);
}
