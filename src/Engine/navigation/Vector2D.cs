namespace Kestrelmoor.Engine;

/// <summary>A point seen from above, x and z, in double precision, as outlines are cut in.</summary>
internal readonly record struct Vector2D(double X, double Y)
{
    public double Length => Math.Sqrt((X * X) + (Y * Y));

    public static Vector2D operator +(Vector2D a, Vector2D b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2D operator -(Vector2D a, Vector2D b) => new(a.X - b.X, a.Y - b.Y);

    /// <summary>Positive when the other lies anticlockwise of this one.</summary>
    public double Cross(Vector2D other) => (X * other.Y) - (Y * other.X);
}
