namespace Kestrelmoor.Engine;

/// <summary>The one source of random numbers.</summary>
public static class Dice
{
    /// <summary>
    /// The source's state. Setting a value that was read before repeats the numbers that followed it.
    /// </summary>
    public static int Seed
    {
        get => World.Current.Random.State;
        set => World.Current.Random.State = value;
    }

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (World.Current.Random.Next() >> 8) / (float)(1 << 24);

    /// <summary>
    /// A whole number from <paramref name="from"/> up to, but never, <paramref name="to"/>; equal bounds give that
    /// bound.
    /// </summary>
    public static int Range(int from, int to) => from + (int)(((long)to - from) * (double)Value);

    public static float Range(float from, float to) => float.Lerp(from, to, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
