/*
 * Keeps the running colliders in a bounding-box tree for ray and neighbour queries, and drives the
 * bodies and trigger reports of each step. Moves only put a proxy on the stale list; the tree
 * catches up when the next query calls PrepareQuery. Step moves the bodies first and updates the
 * triggers afterwards, so that overlaps are judged at the new poses. TriggerTracker comes back
 * through FindNeighbours for its candidates.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>The running colliders and bodies of a world.</summary>
internal sealed class PhysicsSpace
{
    public const int LayerCount = 32;

    // Beyond this the tree's arithmetic breaks down.
    private static readonly Vector3 Limit = new(1e6f);

    /// <summary>
    /// The filter turns down every pair because the tree only serves queries here; contacts between
    /// its proxies are not wanted from it.
    /// </summary>
    private readonly DynamicTree tree = new(static (_, _) => false);
    private readonly List<ColliderProxy> stale = [];
    /// <summary>
    /// Shared by both kinds of query and emptied by PrepareQuery, so a query must not start while
    /// the results of another are being walked.
    /// </summary>
    private readonly List<IDynamicTreeProxy> found = [];
    private readonly List<CapsuleMover> movers = [];
    private readonly List<Body> bodies = [];
    /// <summary>
    /// Bit n of entry m is set when layers m and n ignore each other. All zero at first, so all
    /// layers meet.
    /// </summary>
    private readonly uint[] layersKeptApart = new uint[LayerCount];
    private readonly TriggerTracker triggers;
    private BodySimulation? simulation;

    public PhysicsSpace() => triggers = new TriggerTracker(this);

    public void Add(Collider collider)
    {
        collider.Proxy.Space = this;
        collider.Transform.Moved += collider.Proxy.MarkStale;
        MarkStale(collider.Proxy);
        if (collider is CapsuleMover mover)
            movers.Add(mover);
    }

    public void Remove(Collider collider)
    {
        // The proxy may still be on the stale list. PrepareQuery skips it while Space is null, and
        // if it is added again before then, its old entry serves.
        var proxy = collider.Proxy;
        collider.Transform.Moved -= proxy.MarkStale;
        if (proxy.IsInTree)
            tree.RemoveProxy(proxy);
        (proxy.Space, proxy.IsInTree) = (null, false);
        if (collider is CapsuleMover mover)
            movers.Remove(mover);
    }

    public void Add(Body body) => bodies.Add(body);

    public void Remove(Body body)
    {
        bodies.Remove(body);
        simulation?.Remove(body);
    }

    public void MarkStale(ColliderProxy proxy)
    {
        if (!proxy.IsStale)
            stale.Add(proxy);
        proxy.IsStale = true;
    }

    public void SetLayersMeet(int first, int second, bool meet)
    {
        // Both entries change so that the table stays symmetric and FindNeighbours can look at one
        // side only. Keeping 3 and 5 apart sets bit 5 of entry 3 and bit 3 of entry 5. Layers must
        // be 0 to 31.
        layersKeptApart[first] = (layersKeptApart[first] & ~(1u << second)) | (meet ? 0 : 1u << second);
        layersKeptApart[second] = (layersKeptApart[second] & ~(1u << first)) | (meet ? 0 : 1u << first);
    }

    /// <summary>Moves the bodies, then reports what began to touch and what entered or left a trigger.</summary>
    public void Step(float seconds)
    {
        foreach (var body in bodies)
        {
            body.FindColliders();
            // The simulation is made for the first body that is not kinematic and kept from then
            // on; a world without one never pays for it.
            if (!body.IsKinematic)
                simulation ??= new BodySimulation(this);
        }

        simulation?.Step(bodies, seconds);
        triggers.Update(movers, bodies);
    }

    public RayHit? CastRay(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask)
    {
        direction = Vector3.Normalize(direction);
        // A zero direction turns into NaN when normalized and is caught here, as are infinite or
        // NaN origins.
        if (!float.IsFinite(direction.LengthSquared() + origin.LengthSquared()))
            return null;

        PrepareQuery();
        tree.Query(found, origin, direction);
        RayHit? nearest = null;
        foreach (var proxy in found)
        {
            var collider = ((ColliderProxy)proxy).Collider;
            // The nearest distance so far becomes the limit for the next collider, so a new hit is
            // never farther, and a miss keeps the old one.
            if (mask.Contains(collider.Owner.Layer))
                nearest = collider.Intersect(origin, direction, nearest?.Distance ?? maxDistance) ?? nearest;
        }

        return nearest;
    }

    /// <summary>
    /// Replaces the list by the other colliders that reach into the region and meet the given one's layer.
    /// </summary>
    public void FindNeighbours(Collider collider, in JBoundingBox region, List<Collider> neighbours)
    {
        PrepareQuery();
        tree.Query(found, region);
        neighbours.Clear();
        foreach (var proxy in found)
        {
            var other = ((ColliderProxy)proxy).Collider;
            if (other != collider && (layersKeptApart[collider.Owner.Layer] & (1u << other.Owner.Layer)) == 0)
                neighbours.Add(other);
        }
    }

    private void PrepareQuery()
    {
        found.Clear();
        foreach (var proxy in stale)
        {
            proxy.IsStale = false;
            if (proxy.Space is not null)
                Refresh(proxy);
        }

        stale.Clear();
    }

    private void Refresh(ColliderProxy proxy)
    {
        var box = proxy.Collider.Box;
        // MinNumber and MaxNumber pick the number over NaN, so the tree gets finite corners: a NaN
        // minimum becomes 1e6 and a NaN maximum -1e6.
        proxy.WorldBoundingBox = new(Vector3.MaxNumber(Vector3.MinNumber(box.Min, Limit), -Limit),
            Vector3.MinNumber(Vector3.MaxNumber(box.Max, -Limit), Limit));
        if (!proxy.IsInTree)
            tree.AddProxy(proxy, active: false);
        else if (!tree.Nodes[proxy.NodePtr].ExpandedBox.Contains(proxy.WorldBoundingBox))
            tree.Update(proxy);
        proxy.IsInTree = true;
    }
}
