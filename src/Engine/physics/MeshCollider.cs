/*
 * Answers questions about a mesh by working in its own space: rays and regions are brought there
 * with the inverse of LocalToWorld, searched in a TriangleTree, and the results are carried back
 * to the world. The tree therefore stays valid while the object moves, turns or scales.
 * CollectPieces supplies world triangles to other code and to ClosestPoint.
 */
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>The triangles of a mesh, as a surface without an inside. Rays hit their front sides only.</summary>
public sealed class MeshCollider : Collider
{
    private readonly List<int> found = [];
    private Mesh? mesh;
    private TriangleTree? tree;

    /// <summary>The shape; the object's drawn mesh when none is given.</summary>
    [Setting]
    public Mesh? Mesh { get => mesh ?? DrawnMesh; set => Reshape(ref mesh, value); }

    internal override JBoundingBox Box =>
        Tree is { } triangles ? Enclose(triangles.Box, Transform.LocalToWorld) : Convex.Point(Transform.Position).Box;

    private Mesh? DrawnMesh => Owner?.Get<Renderer>()?.Geometry;

    /// <summary>
    /// The tree is built on first use and again once Mesh yields a different mesh, so a changed
    /// drawn mesh needs no notice.
    /// </summary>
    private TriangleTree? Tree => Mesh is not { } shape ? null : tree?.Mesh == shape ? tree : tree = new(shape);

    public override bool Contains(Vector3 point) => false;

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var pieces = new List<Convex>();
        // The collider's own box as the region brings in the whole mesh. If that yields no
        // triangles, the object's position is the answer.
        CollectPieces(Box, pieces);
        var (closest, least) = (Transform.Position, float.PositiveInfinity);
        foreach (var piece in pieces)
        {
            if (!Convex.Point(point).TryMeasureGap(piece, out var gap, out var towards))
                return point;
            if (gap < least)
                (closest, least) = (point + (towards * gap), gap);
        }

        return closest;
    }

    internal override RayHit? Intersect(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (Tree is not { } triangles || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return null;

        // The direction keeps its scaled length, so that distances along it stay world distances.
        var (start, along) = (Vector3.Transform(origin, toLocal), Vector3.TransformNormal(direction, toLocal));
        // At a scale of 2 a unit direction is 0.5 long in mesh space, so a surface 3 units away
        // there is reported at 6, the world distance.
        if (triangles.Intersect(start, along, maxDistance) is not { } hit)
            return null;

        // The transposed inverse keeps the normal upright on the surface under uneven scale, where
        // LocalToWorld itself would tilt it.
        var normal = Vector3.Normalize(Vector3.TransformNormal(hit.Normal, Matrix4x4.Transpose(toLocal)));
        return new RayHit(this, origin + (direction * hit.Distance), normal, hit.Distance, hit.TextureCoordinate);
    }

    internal override void CollectPieces(in JBoundingBox region, List<Convex> pieces)
    {
        var toWorld = Transform.LocalToWorld;
        if (Tree is not { } triangles || !Matrix4x4.Invert(toWorld, out var toLocal))
            return;

        found.Clear();
        // A turned region gets a larger box in mesh space, so triangles slightly outside it may be
        // collected too.
        triangles.Collect(Enclose(region, toLocal), found);
        foreach (var triangle in found)
        {
            var (a, b, c) = triangles.Corners(triangle);
            pieces.Add(Convex.Triangle(
                Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld)));
        }
    }

    private static JBoundingBox Enclose(in JBoundingBox box, in Matrix4x4 matrix)
    {
        var bounds = Bounds.FromMinMax(box.Min, box.Max).Transformed(matrix);
        return new JBoundingBox(bounds.Min, bounds.Max);
    }
}
