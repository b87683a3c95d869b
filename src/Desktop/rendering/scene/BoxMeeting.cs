namespace Kestrelmoor.Desktop;

/// <summary>
/// Where a box of the world meets a box of another space that the world maps to evenly, such as the sun's view of it:
/// both are convex, so the part they share is bounded by the pieces of each one's faces that lie within the other.
/// Those pieces are given as polygons in the world, which is tighter than the box of the world around either part
/// where the other box lies aslant.
/// </summary>
internal static class BoxMeeting
{
    /// <summary>Room for the polygons: six faces of each box, each cut by six planes at most.</summary>
    public const int MostPoints = 2 * Faces * MostOfAFace;

    /// <summary>Room for the ends of the polygons.</summary>
    public const int MostPolygons = 2 * Faces;

    private const int Faces = 6;
    private const int MostOfAFace = 4 + Faces;

    // Each plane lies this share of the box's size further out, so that rounding keeps a point on a face inside.
    private const float Slack = 1e-4f;

    // The faces of a box by the numbers of their corners, whose bits are x, y and z, in order round each face.
    private static ReadOnlySpan<byte> FaceCorners => [0, 1, 3, 2, 4, 5, 7, 6, 0, 1, 5, 4, 2, 3, 7, 6, 0, 2, 6, 4, 1, 3, 7, 5];

    /// <summary>
    /// Writes the polygons that bound the common part of a box of the world and a box of the other space, one after
    /// the other; <paramref name="ends"/> gets where each ends. Gives how many were written, none where they do not
    /// meet, and -1 where the other space cannot be mapped back to the world.
    /// </summary>
    /// <param name="toOther">Maps the world to the other space; it must keep straight lines straight and even.</param>
    public static int Polygons(in Bounds world, in Bounds other, in Matrix4x4 toOther, Span<Vector3> points,
        Span<int> ends)
    {
        if (!Matrix4x4.Invert(toOther, out var toWorld))
            return -1;
        var worldSlack = Vector3.Max(world.Size, Vector3.One) * Slack;
        var otherSlack = Vector3.Max(other.Size, Vector3.One) * Slack;
        var worldBox = (Min: world.Min - worldSlack, Max: world.Max + worldSlack);
        var otherBox = (Min: other.Min - otherSlack, Max: other.Max + otherSlack);
        Span<Vector3> corners = stackalloc Vector3[8];
        int count = 0, written = 0;
        for (int corner = 0; corner < 8; corner++)
            corners[corner] = world.Corner(corner);
        AddFaces(corners, toOther, otherBox, points, ends, ref count, ref written);
        for (int corner = 0; corner < 8; corner++)
            corners[corner] = Vector3.Transform(other.Corner(corner), toWorld);
        AddFaces(corners, Matrix4x4.Identity, worldBox, points, ends, ref count, ref written);
        return count;
    }

    // Each face of one box, given by its corners in the world, cut down to the part within the other box.
    private static void AddFaces(ReadOnlySpan<Vector3> corners, in Matrix4x4 toInside,
        (Vector3 Min, Vector3 Max) inside, Span<Vector3> points, Span<int> ends, ref int count, ref int written)
    {
        Span<Vector3> face = stackalloc Vector3[MostOfAFace];
        Span<Vector3> cut = stackalloc Vector3[MostOfAFace];
        for (int f = 0; f < Faces; f++)
        {
            for (int i = 0; i < 4; i++)
                face[i] = corners[FaceCorners[4 * f + i]];
            int length = 4;
            for (int plane = 0; plane < Faces && length > 0; plane++)
            {
                length = Cut(face[..length], cut, toInside, inside, plane);
                cut[..length].CopyTo(face);
            }

            if (length == 0)
                continue;
            face[..length].CopyTo(points[written..]);
            written += length;
            ends[count++] = written;
        }
    }

    // Keeps the part of a polygon on the inner side of one plane of the box: an axis, low or high.
    private static int Cut(ReadOnlySpan<Vector3> polygon, Span<Vector3> kept, in Matrix4x4 toInside,
        (Vector3 Min, Vector3 Max) inside, int plane)
    {
        int length = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            float a = Within(from, toInside, inside, plane), b = Within(to, toInside, inside, plane);
            if (a >= 0)
                kept[length++] = from;
            if ((a >= 0) != (b >= 0))
                kept[length++] = Vector3.Lerp(from, to, a / (a - b));
        }

        return length;
    }

    // How far the point lies within the plane, in the other space; negative outside.
    private static float Within(Vector3 point, in Matrix4x4 toInside, (Vector3 Min, Vector3 Max) inside, int plane)
    {
        var there = Vector3.Transform(point, toInside);
        int axis = plane / 2;
        return plane % 2 == 0 ? there[axis] - inside.Min[axis] : inside.Max[axis] - there[axis];
    }
}
