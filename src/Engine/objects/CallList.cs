/*
 * Runs one call over its components, sorting lazily after additions and dropping destroyed
 * components once the pass is over.
 */
namespace Kestrelmoor.Engine;

/// <summary>The started components that get one repeated call, by declared order and then by creation.</summary>
internal sealed class CallList(Action<Component> call)
{
    private readonly List<(int Order, Component Component)> entries = [];
    private bool unsorted;

    public void Add(Component component, int order)
    {
        entries.Add((order, component));
        unsorted = true;
    }

    public void Run()
    {
        if (unsorted)
        {
            // List.Sort is unstable, so Sequence settles equal orders: (0, 7) runs before (0, 9).
            entries.Sort(static (a, b) => (a.Order, a.Component.Sequence).CompareTo((b.Order, b.Component.Sequence)));
            unsorted = false;
        }

        bool anyDestroyed = false;
        // An Add to this list during the loop would make the foreach throw.
        foreach (var (_, component) in entries)
        {
            if (component.IsRunning)
                component.Guard(call);

            anyDestroyed |= component.IsDestroyed;
        }

        if (anyDestroyed)
            entries.RemoveAll(static entry => entry.Component.IsDestroyed);
    }
}
