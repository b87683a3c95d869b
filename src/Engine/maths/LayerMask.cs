namespace Kestrelmoor.Engine;

/// <summary>
/// A set of the 32 layers. Files write it as a list of numbers, as "all" or as <c>{ except: [2] }</c>.
/// </summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);

    public static LayerMask None => default;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var mask = None;
        foreach (int layer in layers)
            mask = mask.With(layer);

        return mask;
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Bits | (1 << layer));

    public LayerMask Without(int layer) => new(Bits & ~(1 << layer));
}
