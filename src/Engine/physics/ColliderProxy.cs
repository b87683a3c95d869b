using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>A collider's entry in the tree of bounding boxes.</summary>
internal sealed class ColliderProxy(Collider collider) : IDynamicTreeProxy
{
    public Collider Collider { get; } = collider;

    public ulong Id { get; } = Jitter2.World.RequestId();

    /// <summary>The space that the collider is in while it runs.</summary>
    public PhysicsSpace? Space { get; set; }

    public bool IsStale { get; set; }

    public bool IsInTree { get; set; }

    public int SetIndex { get; set; } = -1;

    public int NodePtr { get; set; }

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; set; }

    public void MarkStale() => Space?.MarkStale(this);
}
