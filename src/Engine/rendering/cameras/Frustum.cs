namespace Kestrelmoor.Engine;

/// <summary>The part of the world that a world-to-clip matrix shows.</summary>
public readonly struct Frustum(Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 rows = Matrix4x4.Transpose(worldToClip);

    /// <summary>False only when the box is certainly out of view.</summary>
    public bool MaySee(in Bounds box)
    {
        var centre = new Vector4(box.Center, 1);
        var extents = new Vector4(box.Extents, 0);
        var w = rows.GetRow(3);
        for (int axis = 0; axis < 3; axis++)
        {
            var row = rows.GetRow(axis);
            if (IsBehind(w + row, centre, extents) || IsBehind(w - row, centre, extents))
            {
                return false;
            }
        }

        return true;
    }

    // The planes are not normalised: a far plane at infinity has no normal.
    private static bool IsBehind(Vector4 plane, Vector4 centre, Vector4 extents) =>
        Vector4.Dot(plane, centre) + Vector4.Dot(Vector4.Abs(plane), extents) < 0;
}
