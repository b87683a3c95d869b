using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>A shape that rays hit, that blocks movers and bodies, or, as a trigger, reports what enters it.</summary>
public abstract class Collider : Component
{
    private int switchedOffInFrame = -1;

    private protected Collider() => Proxy = new ColliderProxy(this);

    /// <summary>Reports entries and exits instead of blocking.</summary>
    [Setting]
    public bool IsTrigger { get; set; }

    /// <summary>The body that carries this collider: its object's or the nearest ancestor's.</summary>
    public Body? Body => Owner.GetInParent<Body>();

    /// <summary>The box along the world's axes that holds the shape.</summary>
    public Bounds Bounds => Bounds.FromMinMax(Box.Min, Box.Max);

    internal ColliderProxy Proxy { get; }

    /// <summary>Counts up whenever the collider comes back after having been off for longer than a frame.</summary>
    internal int Appearance { get; private set; }

    internal bool WasJustSwitchedOff => !IsRunning && !Owner.IsDestroyed && switchedOffInFrame == Time.Frame;

    internal virtual bool Blocks => !IsTrigger;

    internal abstract JBoundingBox Box { get; }

    /// <summary>Has everything that this collider is touching reported as entering again.</summary>
    public void ForgetContacts() => Appearance++;

    public abstract bool Contains(Vector3 point);

    /// <summary>The point of the shape nearest to the given one; the point itself when it lies inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Where a ray with a unit direction meets the shape from outside.</summary>
    internal abstract RayHit? Intersect(Vector3 origin, Vector3 direction, float maxDistance);

    /// <summary>Appends the convex pieces that may reach into the region.</summary>
    internal abstract void CollectPieces(in JBoundingBox region, List<Convex> pieces);

    protected internal override void OnEnabled()
    {
        if (switchedOffInFrame != Time.Frame)
            Appearance++;
        World.Current.Space.Add(this);
    }

    protected internal override void OnDisabled()
    {
        switchedOffInFrame = Time.Frame;
        World.Current.Space.Remove(this);
    }

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        Proxy.MarkStale();
    }
}
