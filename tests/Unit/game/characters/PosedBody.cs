namespace Kestrelmoor.Tests;

/// <summary>A figure's skin as it is posed in this frame, in world space: arms, hands and shoulders as they are.</summary>
internal static class PosedBody
{
    /// <summary>The skin's corners between the heights above the figure's feet.</summary>
    public static List<Vector3> Corners(SceneObject figure, float low, float high)
    {
        var feet = figure.Transform.Position.Y;
        return [.. Skins(figure).SelectMany(corners => corners).Distinct()
            .Where(corner => corner.Y >= feet + low && corner.Y <= feet + high)];
    }

    public static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(SceneObject figure) =>
        Skins(figure).SelectMany(corners => corners.Chunk(3).Where(triangle => triangle.Length == 3)
            .Select(triangle => (triangle[0], triangle[1], triangle[2])));

    // Three corners to a triangle.
    private static IEnumerable<Vector3[]> Skins(SceneObject figure)
    {
        foreach (var skin in figure.GetAllInChildren<SkinRenderer>())
        {
            if (!skin.IsRunning || skin.Geometry is not { } mesh)
                continue;
            var toWorld = skin.Transform.LocalToWorld;
            yield return [.. mesh.Indices.Select(index => Vector3.Transform(mesh.Positions[index], toWorld))];
        }
    }
}
