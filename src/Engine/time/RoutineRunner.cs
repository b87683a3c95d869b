/*
 * Holds routines and delayed calls in two lists and works through them in Step, routines first.
 * Stopping or cancelling only marks an entry as over; Step removes it at its end, so indexes stay
 * valid while the entries run.
 */
namespace Kestrelmoor.Engine;

/// <summary>Steps the routines and makes the delayed calls of all components.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    public Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routines.Add(routine);
        // The routine runs to its first wait before the caller gets it back.
        routine.Step(World.Current.Clock);
        return routine;
    }

    public void StopRoutines(Component owner) => Stop(routine => routine.Owner == owner);

    public void StopInactive() => Stop(static routine => !routine.Owner.Owner.ActiveInHierarchy);

    /// <summary>
    /// Due in game time, so the call comes later when time is scaled down.
    /// </summary>
    public void CallLater(Component owner, float seconds, Action action) =>
        calls.Add(new DelayedCall(owner, World.Current.Clock.Now + seconds, action));

    public void CancelDelayedCalls(Component owner) =>
        calls.FindAll(call => call.Owner == owner).ForEach(call => call.IsOver = true);

    public void Step()
    {
        var clock = World.Current.Clock;
        // The count is taken beforehand, so routines started by these steps wait for the next
        // Step.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Step(clock);

        for (int i = 0, count = calls.Count; i < count; i++)
            calls[i].MakeIfDue(clock.Now);

        routines.RemoveAll(static routine => routine.IsDone);
        calls.RemoveAll(static call => call.IsOver);
    }

    private void Stop(Predicate<Routine> matches)
    {
        foreach (var routine in routines)
        {
            if (!routine.IsDone && matches(routine))
                routine.Stop();
        }
    }

    private sealed class DelayedCall(Component owner, double due, Action action)
    {
        public Component Owner => owner;

        public bool IsOver { get; set; }

        public void MakeIfDue(double now)
        {
            // Only a destroyed owner cancels the call here; an inactive one does not.
            IsOver |= owner.IsDestroyed;
            if (!IsOver && now >= due)
            {
                // Marked before the action runs, so it is made only once even if it fails.
                IsOver = true;
                owner.Guard(static (_, call) => call(), action);
            }
        }
    }
}
