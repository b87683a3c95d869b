using NetTopologySuite.Geometries;

namespace Kestrelmoor.Engine;

/// <summary>Cuts the holes of obstacles out of the triangles of the walkable ground.</summary>
internal static class ObstacleCarver
{
    // The hole is a polygon drawn round the circle, so that no point of its border is nearer than the radius.
    private const int Sides = 16;

    // An obstacle cuts the ground that lies about as high as it stands, not a floor above or below.
    private const float Reach = 1;

    private static readonly GeometryFactory Shapes = new();

    public static List<NavTriangle> Carve(List<NavTriangle> ground, IReadOnlyList<NavObstacle> obstacles)
    {
        if (obstacles.Count == 0)
            return ground;

        var holes = obstacles.Select(obstacle => (obstacle, Shape: Circle(obstacle))).ToList();
        var carved = new List<NavTriangle>(ground.Count);
        foreach (var triangle in ground)
        {
            var cutting = holes.Where(hole => Touches(triangle, hole.obstacle)).Select(hole => hole.Shape).ToList();
            if (cutting.Count == 0)
                carved.Add(triangle);
            else
                carved.AddRange(Cut(triangle, cutting));
        }
        return carved;
    }

    private static bool Touches(NavTriangle triangle, NavObstacle obstacle)
    {
        var reach = new Vector3(obstacle.Radius * 1.1f, Reach, obstacle.Radius * 1.1f);
        return Vector3.LessThanOrEqualAll(triangle.Min - reach, obstacle.Centre)
            && Vector3.LessThanOrEqualAll(obstacle.Centre, triangle.Max + reach);
    }

    private static IEnumerable<NavTriangle> Cut(NavTriangle triangle, List<Polygon> holes)
    {
        Geometry rest = GroundPieces.Footprint(triangle);
        foreach (var hole in holes)
            rest = rest.Difference(hole);
        return GroundPieces.Triangles(triangle, rest);
    }

    private static Polygon Circle(NavObstacle obstacle)
    {
        var reach = obstacle.Radius / MathF.Cos(MathF.PI / Sides);
        var corners = Enumerable.Range(0, Sides).Select(side =>
        {
            var angle = 2 * MathF.PI * side / Sides;
            return new Coordinate(
                obstacle.Centre.X + (reach * MathF.Cos(angle)), obstacle.Centre.Z + (reach * MathF.Sin(angle)));
        }).ToList();
        return Shapes.CreatePolygon([.. corners, corners[0]]);
    }
}
