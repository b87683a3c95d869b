namespace Kestrelmoor.Engine;

/// <summary>A scrambled counter: its whole state is one number, and it runs alike on every machine.</summary>
internal sealed class RandomSource(int seed)
{
    public int State { get; set; } = seed;

    public static uint Mix(uint value)
    {
        value = (value ^ (value >> 16)) * 0x21F0AAAD;
        value = (value ^ (value >> 15)) * 0x735A2D97;
        return value ^ (value >> 15);
    }

    public uint Next()
    {
        State += unchecked((int)0x9E3779B9);
        return Mix((uint)State);
    }
}
