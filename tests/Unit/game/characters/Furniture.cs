namespace Kestrelmoor.Tests;

/// <summary>The drawn triangles of a scene's things, apart from its walkers and what they carry, found by place.</summary>
internal sealed class Furniture
{
    private const float Cell = 0.5f, Step = 0.1f, Layer = 0.05f;

    // Sheets lower than this above the feet, such as grass, are walked through, as the ground is cut.
    private const float PlantHeight = 0.5f;

    // The top of the sheet that a triangle belongs to; a closed body's triangles are never walked through.
    private const float Solid = float.PositiveInfinity;

    private readonly Dictionary<(int X, int Z), List<(Vector3 A, Vector3 B, Vector3 C, string Name, float Top)>> cells =
        [];
    private readonly List<ClosedBody> closed = [];

    /// <summary>Triangles that stand for one thing, such as a figure in its pose.</summary>
    public Furniture(IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> triangles, string name)
    {
        foreach (var (a, b, c) in triangles)
            Add((a, b, c, name, Solid));
    }

    public Furniture(IEnumerable<SceneObject> roots)
    {
        var passable = roots.SelectMany(root => root.GetAllInChildren<WalkableGround>())
            .SelectMany(ground => ground.Passable).ToHashSet();
        foreach (var root in roots.Where(root => root.ActiveInHierarchy))
            Collect(root, passable);
    }

    /// <summary>The name of a piece that an upright figure of this radius and height, standing there, reaches into.</summary>
    public string? Reached(Vector3 feet, float radius, float height)
    {
        var (x, z) = Of(feet);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                foreach (var (a, b, c, name, top) in cells.GetValueOrDefault((x + dx, z + dz)) ?? [])
                {
                    // What is lower than a step is stepped over, and grass is walked through.
                    if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < feet.Y + Step || top < feet.Y + PlantHeight)
                        continue;
                    for (var up = Step; up <= height; up += Layer)
                    {
                        if (FlatDistance(feet with { Y = feet.Y + up }, a, b, c) < radius)
                            return name;
                    }
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The name of a piece that lies nearer than the margin to one of the points of a figure whose feet are at that
    /// height, seen from above at the point's height, apart from the pieces whose names begin with the spared one's.
    /// </summary>
    public string? Touched(IEnumerable<Vector3> points, float feet, float margin, string? spared = null)
    {
        foreach (var point in points)
        {
            var (x, z) = Of(point);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    foreach (var (a, b, c, name, top) in cells.GetValueOrDefault((x + dx, z + dz)) ?? [])
                    {
                        if (top >= feet + PlantHeight && FlatDistance(point, a, b, c) < margin && !IsSpared(name, spared))
                            return name;
                    }
                }
            }
        }
        return null;
    }

    /// <summary>The name of a closed piece, such as a box or a barrel, that one of the points lies inside.</summary>
    public string? Inside(IEnumerable<Vector3> points)
    {
        foreach (var point in points)
        {
            foreach (var body in closed)
            {
                if (body.Contains(point))
                    return body.Name;
            }
        }
        return null;
    }

    private static bool IsSpared(string name, string? spared) => spared is not null
        && (name == spared || name.StartsWith(spared + "/", StringComparison.Ordinal));

    private void Collect(SceneObject thing, HashSet<SceneObject> passable)
    {
        if (!thing.ActiveInHierarchy || passable.Contains(thing) || thing.Get<NavAgent>() is not null)
            return;
        foreach (var renderer in thing.GetAll<MeshRenderer>().Where(renderer => renderer is not SkinRenderer))
        {
            if (!renderer.IsRunning || renderer.Mesh is not { } mesh)
                continue;
            for (var part = 0; part < mesh.PartCount; part++)
            {
                // Glass and see-through things are solid too; light, the sky and painted plates are only seen.
                var materials = renderer.SharedMaterials;
                if (materials.Length > 0 && materials[Math.Min(part, materials.Length - 1)] is var material
                    && (material.Shader is Shader.Additive or Shader.Sky || material.Queue < RenderQueue.Mask))
                {
                    continue;
                }

                var (start, count) = mesh.Part(part);
                var triangles = new List<Vector3>(count);
                // A mirrored mesh is drawn with its faces turned, so that it is seen from outside as it is.
                var mirrored = renderer.Transform.LocalToWorld.GetDeterminant() < 0;
                for (var i = start; i + 2 < start + count; i += 3)
                {
                    Vector3 World(int index) =>
                        Vector3.Transform(mesh.Positions[mesh.Indices[index]], renderer.Transform.LocalToWorld);
                    triangles.AddRange(mirrored ? [World(i), World(i + 2), World(i + 1)] : [World(i), World(i + 1), World(i + 2)]);
                }
                foreach (var (piece, encloses) in ClosedBody.Pieces([.. triangles]))
                {
                    var isClosed = encloses && !ClosedBody.IsFlat(piece);
                    if (isClosed && ClosedBody.Of(piece, thing.Path) is { } body)
                        closed.Add(body);
                    var top = isClosed ? Solid : piece.Max(corner => corner.Y);
                    for (var i = 0; i + 2 < piece.Length; i += 3)
                        Add((piece[i], piece[i + 1], piece[i + 2], thing.Path, top));
                }
            }
        }
        foreach (var child in thing.Children)
            Collect(child, passable);
    }

    private void Add((Vector3 A, Vector3 B, Vector3 C, string Name, float Top) triangle)
    {
        var (fromX, fromZ) = Of(Vector3.Min(triangle.A, Vector3.Min(triangle.B, triangle.C)));
        var (toX, toZ) = Of(Vector3.Max(triangle.A, Vector3.Max(triangle.B, triangle.C)));
        for (var x = fromX; x <= toX; x++)
        {
            for (var z = fromZ; z <= toZ; z++)
            {
                if (!cells.TryGetValue((x, z), out var list))
                    cells[(x, z)] = list = [];
                list.Add(triangle);
            }
        }
    }

    private static (int X, int Z) Of(Vector3 point) => ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Z / Cell));

    /// <summary>How far from the point, seen from above, the triangle's slice at the point's height lies.</summary>
    private static float FlatDistance(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
    {
        var (low, high) = (MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        if (high - low < 1e-4f)
        {
            return MathF.Abs(low - point.Y) < Layer / 2
                ? Vector3.Distance(ClosestOnTriangle(point with { Y = low }, a, b, c), point with { Y = low })
                : float.PositiveInfinity;
        }

        if (point.Y < low || point.Y > high)
            return float.PositiveInfinity;
        var ends = new List<Vector3>(2);
        foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
        {
            if ((from.Y - point.Y) * (to.Y - point.Y) <= 0 && from.Y != to.Y)
                ends.Add(Vector3.Lerp(from, to, (point.Y - from.Y) / (to.Y - from.Y)));
        }
        if (ends.Count == 0)
            return float.PositiveInfinity;
        var (start, end) = (ends[0], ends[^1]);
        var line = new Vector2(end.X - start.X, end.Z - start.Z);
        var offset = new Vector2(point.X - start.X, point.Z - start.Z);
        var along = line.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(offset, line) / line.LengthSquared(), 0, 1);
        return Vector2.Distance(offset, line * along);
    }

    // The nearest point of a triangle, by the regions of its corners, edges and face.
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        var (d1, d2) = (Vector3.Dot(ab, ap), Vector3.Dot(ac, ap));
        if (d1 <= 0 && d2 <= 0)
            return a;
        var bp = p - b;
        var (d3, d4) = (Vector3.Dot(ab, bp), Vector3.Dot(ac, bp));
        if (d3 >= 0 && d4 <= d3)
            return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var (d5, d6) = (Vector3.Dot(ab, cp), Vector3.Dot(ac, cp));
        if (d6 >= 0 && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denominator = 1 / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
