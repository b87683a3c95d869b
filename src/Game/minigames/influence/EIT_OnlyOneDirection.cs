namespace Kestrelmoor.Game.MiniGames;

/// <summary>A zone that only influences its objects on entry, or only releases them on leaving.</summary>
public sealed class EIT_OnlyOneDirection : Component
{
    public enum Direction { In, Out }

    /// <summary>What it listens for; this chooses its layer.</summary>
    public EnvironmentInfluenceTrigger.TriggerObject triggerObjects;

    public Direction direction;

    /// <summary>The objects that it drives, in order.</summary>
    public InfluencableObject[] influencedObjects = [];

    /// <summary>Something has entered and not yet left.</summary>
    public bool isStillTriggered { get; private set; }

    protected override void OnStart()
    {
        Owner.Layer = EnvironmentInfluenceTrigger.LayerFor(triggerObjects);
        Owner.Require<Collider>().IsTrigger = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Disturbs(other))
            return;
        Log.Trace("Enter");
        if (!isStillTriggered && direction == Direction.In)
        {
            foreach (var influenced in influencedObjects)
                influenced.OrNull()?.GiveInfluence(other.Owner.Transform.Position);
        }

        isStillTriggered = true;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!Disturbs(other))
            return;
        Log.Trace("Exit");
        isStillTriggered = false;
        if (direction != Direction.Out)
            return;

        foreach (var influenced in influencedObjects)
            influenced.OrNull()?.TakeInfluence();
    }

    // Characters carry sensing volumes besides their bodies; only a body counts, so that it counts once. An animal
    // that stands in its own zone does not disturb itself.
    private bool Disturbs(Collider other) =>
        !other.IsTrigger && !influencedObjects.Any(influenced => influenced.OrNull()?.Owner == other.Owner);
}
