namespace Kestrelmoor.Engine;

/// <summary>
/// A number over time through [time, value] keys; it holds its end values outside them. Files write it as the
/// list of keys, or as <c>{ keys: [...], smooth: true }</c>.
/// </summary>
public sealed class Curve
{
    public Curve()
    {
    }

    public Curve(params Vector2[] keys) => Keys = keys;

    /// <summary>Time and value of each key, by rising time.</summary>
    [Setting(IsShorthand = true)]
    public Vector2[] Keys { get; set; } = [];

    /// <summary>Whether the value eases into and out of each key instead of running straight.</summary>
    [Setting]
    public bool Smooth { get; set; }

    /// <summary>Whether the keys repeat before and after their span.</summary>
    [Setting]
    public bool Loop { get; set; }

    /// <summary>The time of the last key.</summary>
    public float Length => Keys.Length > 0 ? Keys[^1].X : 0;

    public float Evaluate(float time)
    {
        if (Loop && Keys.Length > 1)
            time = Keys[0].X + Maths.Repeat(time - Keys[0].X, Length - Keys[0].X);

        for (int i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].X)
            {
                var (from, to) = (Keys[i - 1], Keys[i]);
                float factor = Maths.InverseLerp(from.X, to.X, time);
                return Smooth ? Maths.SmoothStep(from.Y, to.Y, factor) : Maths.Lerp(from.Y, to.Y, factor);
            }
        }

        return Keys.Length > 0 ? Keys[^1].Y : 0;
    }
}
