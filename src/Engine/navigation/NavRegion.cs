using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Valid;
using NetTopologySuite.Triangulate.Polygon;

namespace Kestrelmoor.Engine;

/// <summary>One piece of walkable ground. A point is [x, z] at the region's height, or [x, y, z].</summary>
public sealed class NavRegion
{
    public const int AreaCount = 32;

    /// <summary>The corners of the border, in either direction.</summary>
    public float[][] outline = [];

    /// <summary>The outlines of obstacles that lie wholly inside the border.</summary>
    public float[][][] holes = [];

    /// <summary>The height of the points that give none.</summary>
    public float height;

    /// <summary>The area number, 0 to 31, by which agents are let in or kept out.</summary>
    public int area;

    /// <exception cref="InvalidDataException">The region is not a simple outline with holes.</exception>
    internal List<NavTriangle> Triangulate()
    {
        if (area is < 0 or >= AreaCount)
            throw new InvalidDataException($"area {area} is not between 0 and {AreaCount - 1}");

        var heights = new Dictionary<Coordinate, float>();
        var polygon = new Polygon(Ring(outline), [.. holes.Select(Ring)]);
        if (new IsValidOp(polygon).ValidationError is { } fault)
            throw new InvalidDataException(fault.ToString());

        return
        [
            .. new ConstrainedDelaunayTriangulator(polygon).GetTriangles().Select(triangle => new NavTriangle(
                Corner(triangle.GetCoordinate(0)),
                Corner(triangle.GetCoordinate(1)),
                Corner(triangle.GetCoordinate(2)),
                area)),
        ];

        LinearRing Ring(float[][] points)
        {
            if (points.Length < 3)
                throw new InvalidDataException("an outline needs three points or more");
            Coordinate[] ring = [.. points.Select(Flatten)];
            return new LinearRing([.. ring, ring[0]]);
        }

        Coordinate Flatten(float[] point)
        {
            if (point.Length is not (2 or 3))
                throw new InvalidDataException("a point is [x, z] or [x, y, z]");
            var flat = new Coordinate(point[0], point[^1]);
            heights[flat] = point.Length == 3 ? point[1] : height;
            return flat;
        }

        Vector3 Corner(Coordinate flat) => new((float)flat.X, heights[flat], (float)flat.Y);
    }
}
