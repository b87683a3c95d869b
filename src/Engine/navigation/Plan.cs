namespace Kestrelmoor.Engine;

/// <summary>Geometry as seen from above: heights are ignored.</summary>
internal static class Plan
{
    /// <summary>Positive when the point lies left of the line, negative on its right; twice the area spanned.</summary>
    public static float Side(Vector3 from, Vector3 to, Vector3 point) =>
        (to.X - from.X) * (point.Z - from.Z) - (to.Z - from.Z) * (point.X - from.X);

    public static float Distance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Where along the line the point's foot lies: 0 at its start, 1 at its end.</summary>
    public static float Along(Vector3 from, Vector3 to, Vector3 point)
    {
        var line = new Vector2(to.X - from.X, to.Z - from.Z);
        return Vector2.Dot(line, new(point.X - from.X, point.Z - from.Z)) / line.LengthSquared();
    }
}
