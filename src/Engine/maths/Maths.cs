namespace Kestrelmoor.Engine;

/// <summary>Arithmetic on single numbers. Angles are in degrees, and blends keep their factor within 0 and 1.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    /// <summary>Never throws: where the bounds cross, a value below the lower one gives the lower one.</summary>
    public static T Clamp<T>(T value, T min, T max) where T : IComparisonOperators<T, T, bool> =>
        value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value > 0 ? MathF.Min(value, 1) : 0;

    public static float Lerp(float from, float to, float factor) => float.Lerp(from, to, Clamp01(factor));

    /// <summary>Where <paramref name="value"/> lies between the two, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>A blend that starts and ends slowly.</summary>
    public static float SmoothStep(float from, float to, float factor)
    {
        float t = Clamp01(factor);
        return Lerp(from, to, t * t * (3 - (2 * t)));
    }

    /// <summary>Moves by at most <paramref name="step"/> and lands exactly on the target.</summary>
    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + (MathF.Sign(to - from) * step);

    /// <summary>Wraps into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        float wrapped = value - (MathF.Floor(value / length) * length);
        return wrapped > 0 && wrapped < length ? wrapped : 0;
    }

    /// <summary>Runs from 0 to <paramref name="length"/> and back as the value grows.</summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);

    /// <summary>The shortest signed turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    public static float LerpAngle(float from, float to, float factor) =>
        Lerp(from, from + DeltaAngle(from, to), factor);

    /// <summary>Follows a target like a critically damped spring that takes about <paramref name="time"/>.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float time, float delta)
    {
        float rate = 2 / MathF.Max(time, 0.0001f);
        float decay = MathF.Exp(-rate * delta);
        float offset = from - to;
        float drift = (velocity + (rate * offset)) * delta;
        float result = to + ((offset + drift) * decay);
        velocity = (velocity - (rate * drift)) * decay;
        if (offset * (result - to) >= 0)
            return result;

        velocity = 0;
        return to;
    }

    /// <summary>Smooth two-dimensional gradient noise in [0, 1], the same on every machine.</summary>
    public static float Noise(float x, float y)
    {
        int left = (int)MathF.Floor(x), bottom = (int)MathF.Floor(y);
        float lower = SmoothStep(Slope(left, bottom), Slope(left + 1, bottom), x - left);
        float upper = SmoothStep(Slope(left, bottom + 1), Slope(left + 1, bottom + 1), x - left);
        return Clamp01(0.5f + (0.7f * SmoothStep(lower, upper, y - bottom)));

        float Slope(int cornerX, int cornerY)
        {
            uint hash = RandomSource.Mix(RandomSource.Mix((uint)cornerX) + (uint)cornerY);
            var (sin, cos) = MathF.SinCos(hash % 16 * (MathF.Tau / 16));
            return (cos * (x - cornerX)) + (sin * (y - cornerY));
        }
    }
}
