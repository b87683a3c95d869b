using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Kestrelmoor.Engine;

/// <summary>The flat outline of a ground triangle, and the triangles of what is left of it once holes are cut.</summary>
internal static class GroundPieces
{
    // Slivers that a cut leaves along a border are too thin to walk and would only confuse the paths.
    private const double SmallestArea = 1e-5;

    private static readonly GeometryFactory Shapes = new();

    /// <summary>The triangle seen from above, x and z.</summary>
    public static Polygon Footprint(NavTriangle triangle)
    {
        var corners = triangle.Corners.Select(corner => new Coordinate(corner.X, corner.Z)).ToList();
        return Shapes.CreatePolygon([.. corners, corners[0]]);
    }

    /// <summary>The polygons left of the triangle's footprint, as triangles in the triangle's own plane.</summary>
    public static IEnumerable<NavTriangle> Triangles(NavTriangle triangle, Geometry rest)
    {
        if (rest.IsEmpty)
            yield break;

        foreach (var piece in new ConstrainedDelaunayTriangulator(rest).GetTriangles())
        {
            if (piece.Area < SmallestArea)
                continue;
            yield return triangle.Part(Flat(piece.GetCoordinate(0)), Flat(piece.GetCoordinate(1)),
                Flat(piece.GetCoordinate(2)));
        }
    }

    private static Vector2 Flat(Coordinate point) => new((float)point.X, (float)point.Y);
}
