namespace Kestrelmoor.Engine;

/// <summary>Vector arithmetic that never gives NaN for a zero vector. Angles are in degrees.</summary>
public static class Vectors
{
    private const float Tiny = 1e-6f;

    public static Vector3 Right => Vector3.UnitX;

    public static Vector3 Up => Vector3.UnitY;

    public static Vector3 Forward => Vector3.UnitZ;

    public static Vector3 Left => new(-1, 0, 0);

    public static Vector3 Down => new(0, -1, 0);

    public static Vector3 Back => new(0, 0, -1);

    /// <summary>Length 1, or zero for a zero vector.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

    /// <inheritdoc cref="Normalized(Vector3)"/>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;

    /// <summary>The vector's shadow on the ground: y becomes 0.</summary>
    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector3 ClampLength(this Vector3 vector, float longest) =>
        vector.Length() > longest ? vector.Normalized() * longest : vector;

    /// <summary>From 0 to 180; 0 if either is a zero vector.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        (a, b) = (a.Normalized(), b.Normalized());
        return a == Vector3.Zero || b == Vector3.Zero
            ? 0
            : MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Maths.RadiansToDegrees;
    }

    /// <inheritdoc cref="Angle(Vector3, Vector3)"/>
    public static float Angle(Vector2 a, Vector2 b) => Angle(new Vector3(a, 0), new Vector3(b, 0));

    /// <summary>The angle, positive when a positive turn about <paramref name="axis"/> leads from a to b.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis) =>
        Vector3.Dot(Vector3.Cross(a, b), axis) < 0 ? -Angle(a, b) : Angle(a, b);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float factor) => Vector3.Lerp(from, to, Maths.Clamp01(factor));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float factor) => Vector2.Lerp(from, to, Maths.Clamp01(factor));

    /// <summary>Blends the direction along an arc and the length in a line.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float factor)
    {
        if (from.Length() <= Tiny || to.Length() <= Tiny)
            return Lerp(from, to, factor);

        var turn = Rotations.Slerp(Quaternion.Identity, Rotations.FromTo(from, to), factor);
        return turn.Turn(from.Normalized()) * Maths.Lerp(from.Length(), to.Length(), factor);
    }

    /// <summary>Moves by at most <paramref name="step"/> and lands exactly on the target.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + ((to - from).Normalized() * step);

    /// <inheritdoc cref="MoveTowards(Vector3, Vector3, float)"/>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float step) =>
        MoveTowards(new Vector3(from, 0), new Vector3(to, 0), step).XY();

    /// <summary>The part of <paramref name="vector"/> that lies along <paramref name="direction"/>.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 direction) =>
        direction.Normalized() * Vector3.Dot(vector, direction.Normalized());

    /// <inheritdoc cref="Maths.SmoothDamp"/>
    public static Vector3 SmoothDamp(Vector3 from, Vector3 to, ref Vector3 velocity, float time, float delta) =>
        new(
            Maths.SmoothDamp(from.X, to.X, ref velocity.X, time, delta),
            Maths.SmoothDamp(from.Y, to.Y, ref velocity.Y, time, delta),
            Maths.SmoothDamp(from.Z, to.Z, ref velocity.Z, time, delta));
}
