namespace Kestrelmoor.Game.MiniGames;

/// <summary>A zone that influences its objects when something enters, and releases them when it leaves.</summary>
public sealed class EnvironmentInfluenceTrigger : Component
{
    public enum TriggerObject { Objects, Projectiles }

    public enum Direction { Both, In, Out }

    /// <summary>What it listens for; this chooses its layer.</summary>
    public TriggerObject triggerObjects;

    /// <summary>In: entering influences. Out: leaving releases. Both: both.</summary>
    public Direction direction;

    /// <summary>The objects that it drives, in order.</summary>
    public InfluencableObject[] influencedObjects = [];

    /// <summary>Its own collider goes off after the first entry, so that it influences once.</summary>
    public bool disableAfterHit = true;

    /// <summary>The entering object is destroyed.</summary>
    public bool destroyObjAfterHit;

    /// <summary>The entering object's collider goes off.</summary>
    public bool disableColliderAfterHit;

    /// <summary>The entering object goes to the default layer.</summary>
    public bool changeObjLayerAfterHit;

    /// <summary>Something has entered and not yet left.</summary>
    public bool isStillTriggered { get; private set; }

    public SceneObject? lastEnteredObject { get; private set; }

    /// <summary>The layer of a zone that listens for this kind of object.</summary>
    public static int LayerFor(TriggerObject kind) =>
        kind == TriggerObject.Projectiles ? Layers.ThrowZones : Layers.Triggers;

    protected override void OnStart()
    {
        Owner.Layer = LayerFor(triggerObjects);
        Owner.Require<Collider>().IsTrigger = true;
    }

    protected override void OnFrame()
    {
        // An object destroyed inside never reports that it left.
        if (isStillTriggered && lastEnteredObject.OrNull() is null)
            isStillTriggered = false;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Disturbs(other))
            return;
        Log.Trace("Enter");
        var entering = other.Owner;
        if (!isStillTriggered && direction is Direction.Both or Direction.In)
        {
            foreach (var influenced in influencedObjects)
                influenced.OrNull()?.GiveInfluence(entering.Transform.Position);
        }

        if (disableAfterHit)
            Owner.Require<Collider>().Enabled = false;
        if (disableColliderAfterHit)
            other.Enabled = false;
        if (destroyObjAfterHit)
            entering.Destroy();
        if (changeObjLayerAfterHit)
            entering.Layer = Layers.Default;
        (isStillTriggered, lastEnteredObject) = (true, entering);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!Disturbs(other))
            return;
        Log.Trace("Exit");
        isStillTriggered = false;
        if (direction is not (Direction.Both or Direction.Out))
            return;

        foreach (var influenced in influencedObjects)
            influenced.OrNull()?.TakeInfluence();
    }

    // Characters carry sensing volumes besides their bodies; only a body counts, so that it counts once. An animal
    // that stands in its own zone does not disturb itself.
    private bool Disturbs(Collider other) =>
        !other.IsTrigger && !influencedObjects.Any(influenced => influenced.OrNull()?.Owner == other.Owner);
}
