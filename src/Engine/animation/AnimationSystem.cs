namespace Kestrelmoor.Engine;

/// <summary>A world's running state machines and clip players.</summary>
internal sealed class AnimationSystem
{
    private readonly Queue<(ClipEvent Event, SceneObject Receiver)> dueEvents = new();

    public List<AnimationMachine> Machines { get; } = [];

    public List<ClipPlayer> Players { get; } = [];

    public void Queue(ClipEvent clipEvent, SceneObject receiver) => dueEvents.Enqueue((clipEvent, receiver));

    public void Advance(float seconds, float unscaledSeconds)
    {
        foreach (var machine in Machines)
            machine.Advance(seconds);
        foreach (var player in Players)
            player.Advance(player.Unscaled ? unscaledSeconds : seconds);

        // Game code runs only now, when it may switch machines and players on and off.
        while (dueEvents.TryDequeue(out var due))
        {
            if (!due.Receiver.IsDestroyed)
                due.Event.Deliver(due.Receiver);
        }
        for (var i = 0; i < Machines.Count; i++)
            Machines[i].PlaceHands();
    }
}
