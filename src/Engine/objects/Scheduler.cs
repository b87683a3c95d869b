/*
 * Queues components by start order and, as RunStarts takes each from the queue, adds it to the
 * lists that its traits call for, so that no component gets a repeated call before its turn to
 * start has come.
 */
namespace Kestrelmoor.Engine;

/// <summary>Makes the start calls and the repeated calls of all components.</summary>
internal sealed class Scheduler
{
    private readonly PriorityQueue<Component, (int Order, long Sequence)> pendingStarts = new();
    private readonly CallList physicsStep = new(static component => component.OnPhysicsStep());
    private readonly CallList frame = new(static component => component.OnFrame());
    private readonly CallList lateFrame = new(static component => component.OnLateFrame());
    private long sequence;

    public long NextSequence() => ++sequence;

    public void RequestStart(Component component)
    {
        // The queue keeps no order among equal priorities, so Sequence settles ties within one
        // StartOrder.
        if (!component.IsStarted)
            pendingStarts.Enqueue(component, (ComponentTraits.Of(component).StartOrder, component.Sequence));
    }

    public void RunStarts()
    {
        while (pendingStarts.TryDequeue(out var component, out _))
        {
            // Drops entries that were queued twice or stopped running while they waited.
            if (component.IsRunning && !component.IsStarted)
                Start(component);
        }
    }

    public void RunPhysicsStep() => physicsStep.Run();

    public void RunFrame() => frame.Run();

    public void RunLateFrame() => lateFrame.Run();

    private void Start(Component component)
    {
        var traits = ComponentTraits.Of(component);
        if (traits.HasPhysicsStep)
            physicsStep.Add(component, traits.FrameOrder);

        if (traits.HasFrame)
            frame.Add(component, traits.FrameOrder);

        if (traits.HasLateFrame)
            lateFrame.Add(component, traits.FrameOrder);

        // Set before OnStart, so that a request made during that call does not queue the component
        // again.
        component.IsStarted = true;
        component.Guard(static started => started.OnStart());
    }
}
