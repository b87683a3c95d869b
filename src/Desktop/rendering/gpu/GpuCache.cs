namespace Kestrelmoor.Desktop;

/// <summary>Keeps the graphics-card copy of each asset while it is drawn, and frees it some time after.</summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TCopy> create) : IDisposable
    where TAsset : class
    where TCopy : IDisposable
{
    private Dictionary<TAsset, TCopy> used = new(ReferenceEqualityComparer.Instance);
    private Dictionary<TAsset, TCopy> unused = new(ReferenceEqualityComparer.Instance);

    public TCopy this[TAsset asset]
    {
        get
        {
            if (!used.TryGetValue(asset, out var copy))
                used[asset] = copy = unused.Remove(asset, out var kept) ? kept : create();
            return copy;
        }
    }

    /// <summary>Frees what was not asked for since the sweep before.</summary>
    public void Sweep()
    {
        foreach (var copy in unused.Values)
            copy.Dispose();
        unused.Clear();
        (used, unused) = (unused, used);
    }

    public void Dispose()
    {
        Sweep();
        Sweep();
    }
}
