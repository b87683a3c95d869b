/*
 * Compares the overlapping pairs of this step with those of the last one and tells both owners
 * about each change. Update swaps the two sets, gathers pairs from movers and bodies, then reports
 * exits before entries. Only movers and colliders of bodies start a search, so two colliders that
 * are neither are not paired. The lists are scratch space, refilled for each collider or pair.
 */
namespace Kestrelmoor.Engine;

/// <summary>Finds which colliders are inside which triggers and reports the changes.</summary>
internal sealed class TriggerTracker(PhysicsSpace space)
{
    private readonly List<Collider> neighbours = [];
    private readonly List<Convex> ownPieces = [], otherPieces = [];

    // Sets that are only filled and cleared keep their order, which keeps runs repeatable.
    private HashSet<Pair> current = [], previous = [];

    public void Update(List<CapsuleMover> movers, List<Body> bodies)
    {
        (previous, current) = (current, previous);
        // After the swap this set still holds the pairs from two updates ago.
        current.Clear();
        foreach (var mover in movers)
            FindPairsOf(mover);
        foreach (var body in bodies)
        {
            foreach (var collider in body.Colliders)
                FindPairsOf(collider);
        }

        ReportExits();
        ReportEntries();
    }

    private void FindPairsOf(Collider collider)
    {
        if (!collider.IsRunning)
            return;
        space.FindNeighbours(collider, collider.Box, neighbours);
        foreach (var other in neighbours)
        {
            // The cheap tests come first, as Overlap has to collect and compare pieces. A pair
            // found from both sides enters the set once, because Pair.Of orders it.
            if ((collider.IsTrigger || other.IsTrigger) && !ShareABody(collider, other) && Overlap(collider, other))
                current.Add(Pair.Of(collider, other));
        }
    }

    /// <summary>
    /// Two colliders without a body do not count as sharing one.
    /// </summary>
    private static bool ShareABody(Collider first, Collider second) => first.Body is { } body && body == second.Body;

    private bool Overlap(Collider first, Collider second)
    {
        ownPieces.Clear();
        otherPieces.Clear();
        // Each side only gives the pieces near the other's box, which spares a large mesh most of
        // its triangles.
        first.CollectPieces(second.Box, ownPieces);
        second.CollectPieces(first.Box, otherPieces);
        foreach (var own in ownPieces)
        {
            foreach (var other in otherPieces)
            {
                if (own.Overlaps(other))
                    return true;
            }
        }

        return false;
    }

    private void ReportExits()
    {
        foreach (var pair in previous)
        {
            if (current.Contains(pair))
                continue;
            // A pair with a collider just switched off is carried over, so the next update decides
            // about it. Otherwise, a pair whose appearance numbers are outdated is dropped without
            // a report; if the colliders overlap again, they form a new pair and a new entry.
            if (pair.First.WasJustSwitchedOff || pair.Second.WasJustSwitchedOff)
                current.Add(pair);
            else if (pair == Pair.Of(pair.First, pair.Second))
                Report(pair, static (component, other) => component.OnTriggerLeft(other));
        }
    }

    private void ReportEntries()
    {
        foreach (var pair in current)
        {
            // Pairs carried over by ReportExits are also in previous, so they are not reported as
            // entries.
            if (!previous.Contains(pair))
                Report(pair, static (component, other) => component.OnTriggerEntered(other));
        }
    }

    private static void Report(Pair pair, Action<Component, Collider> call)
    {
        // An earlier report of this step may have switched one of them off.
        if (!pair.First.IsRunning || !pair.Second.IsRunning)
            return;
        Component.Notify(pair.First.Owner, pair.Second, call);
        Component.Notify(pair.Second.Owner, pair.First, call);
    }

    /// <summary>Two overlapping colliders. One that was away for a while makes a new pair when it is back.</summary>
    private readonly record struct Pair(Collider First, int FirstAppearance, Collider Second, int SecondAppearance)
    {
        /// <summary>
        /// The lower proxy id goes first, so ids 7 and 3 give the same pair in either order and
        /// compare equal.
        /// </summary>
        public static Pair Of(Collider a, Collider b) =>
            a.Proxy.Id < b.Proxy.Id ? new(a, a.Appearance, b, b.Appearance) : new(b, b.Appearance, a, a.Appearance);
    }
}
