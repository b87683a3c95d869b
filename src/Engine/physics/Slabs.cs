namespace Kestrelmoor.Engine;

/// <summary>The test of a ray against a box along the axes.</summary>
internal static class Slabs
{
    /// <summary>
    /// Where the ray enters the box (not above 0 when it starts inside), and through which axis' face.
    /// </summary>
    public static bool Cross(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float entry, out int axis)
    {
        var exit = float.PositiveInfinity;
        (entry, axis) = (float.NegativeInfinity, 0);
        for (var i = 0; i < 3; i++)
        {
            if (direction[i] == 0)
            {
                if (origin[i] < min[i] || origin[i] > max[i])
                    return false;
                continue;
            }

            float first = (min[i] - origin[i]) / direction[i], second = (max[i] - origin[i]) / direction[i];
            exit = MathF.Min(exit, MathF.Max(first, second));
            if (MathF.Min(first, second) > entry)
                (entry, axis) = (MathF.Min(first, second), i);
        }

        return entry <= exit && exit >= 0;
    }
}
