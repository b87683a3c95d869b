namespace Kestrelmoor.Engine;

/// <summary>
/// Rotations in degrees. Euler angles turn about z, then x, then y. In <c>a * b</c>, b is applied first.
/// </summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            y * Maths.DegreesToRadians, x * Maths.DegreesToRadians, z * Maths.DegreesToRadians);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>Each angle in [0, 360), with the pitch no further than a quarter turn from level.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
        double norm = (x * x) + (y * y) + (z * z) + (w * w);
        double sinPitch = norm > 0 ? 2 * ((w * x) - (y * z)) / norm : 0;
        if (Math.Abs(sinPitch) > 0.9999999)
        {
            // Straight up or down, yaw and roll turn about one axis; all of it is counted as yaw.
            return new Vector3(sinPitch > 0 ? 90 : 270, Degrees(2 * Math.Atan2(y, w)), 0);
        }

        return new Vector3(
            Degrees(Math.Asin(sinPitch)),
            Degrees(Math.Atan2(2 * ((w * y) + (x * z)), norm - (2 * ((x * x) + (y * y))))),
            Degrees(Math.Atan2(2 * ((w * z) + (x * y)), norm - (2 * ((x * x) + (z * z))))));

        // Rounded, so that a whole angle reads back whole and a hair below 0 does not read as 360.
        static float Degrees(double radians) =>
            Maths.Repeat((float)Math.Round(double.RadiansToDegrees(radians), 4), 360);
    }

    public static Vector3 Turn(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    public static Quaternion Inverted(this Quaternion rotation) => Quaternion.Conjugate(rotation);

    public static Quaternion AngleAxis(float angle, Vector3 axis) =>
        axis.Normalized() is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, angle * Maths.DegreesToRadians)
            : Quaternion.Identity;

    /// <summary>The rotation whose forward axis is <paramref name="forward"/>; none for a zero vector.</summary>
    public static Quaternion Look(Vector3 forward, Vector3? up = null)
    {
        forward = forward.Normalized();
        var right = Vector3.Cross(up ?? Vectors.Up, forward).Normalized();
        if (right == Vector3.Zero)
            return FromTo(Vectors.Forward, forward);

        var axes = Matrix4x4.Create(
            new Vector4(right, 0), new Vector4(Vector3.Cross(forward, right), 0), new Vector4(
                forward, 0), Vector4.UnitW);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float angle = Vectors.Angle(from, to);
        var axis = Vector3.Cross(from.Normalized(), to.Normalized());
        if (angle > 90 && axis.Normalized() == Vector3.Zero)
        {
            var sideways = Vector3.Cross(from.Normalized(), Vectors.Right);
            axis = sideways.LengthSquared() > 0.01f ? sideways : Vector3.Cross(from, Vectors.Forward);
        }

        return AngleAxis(angle, axis);
    }

    /// <summary>From 0 to 180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var between = a.Inverted() * b;
        float sin = new Vector3(between.X, between.Y, between.Z).Length();
        return 2 * MathF.Atan2(sin, MathF.Abs(between.W)) * Maths.RadiansToDegrees;
    }

    public static Quaternion Lerp(Quaternion from, Quaternion to, float factor) =>
        Quaternion.Lerp(from, to, Maths.Clamp01(factor));

    public static Quaternion Slerp(Quaternion from, Quaternion to, float factor) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(factor)));

    /// <summary>Turns by at most <paramref name="step"/> degrees and lands exactly on the target.</summary>
    public static Quaternion TurnTowards(Quaternion from, Quaternion to, float step)
    {
        float angle = Angle(from, to);
        return angle <= step ? to : Slerp(from, to, step / angle);
    }
}
