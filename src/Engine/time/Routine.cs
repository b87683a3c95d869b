/*
 * Runs an iterator from one wait to the next. Step first ends the routine for good if its owner is
 * destroyed or inactive, then lets Advance go on only when the frame, the game time and the
 * awaited request all allow it.
 */
namespace Kestrelmoor.Engine;

/// <summary>A sequence of steps that a component spreads over frames.</summary>
public sealed class Routine : Request
{
    private readonly IEnumerator<Wait> steps;
    private int notBeforeFrame;
    private double notBeforeTime;
    private Request? awaited;

    internal Routine(Component owner, IEnumerable<Wait> steps) => (Owner, this.steps) = (owner, steps.GetEnumerator());

    internal Component Owner { get; }

    public void Stop() => Finish();

    /// <summary>Runs to the next wait if the current one is over.</summary>
    internal void Step(Clock clock)
    {
        if (Owner.IsDestroyed || !Owner.Owner.ActiveInHierarchy)
            Stop();

        if (!IsDone && clock.Frame >= notBeforeFrame && clock.Now >= notBeforeTime && awaited is not { IsDone: false })
            Advance(clock);
    }

    private void Advance(Clock clock)
    {
        try
        {
            if (!steps.MoveNext())
            {
                Finish();
                return;
            }

            awaited = steps.Current.Request;
            // Even a wait of no length lasts until the next frame, so a second Step in the same
            // frame does nothing.
            notBeforeFrame = clock.Frame + 1;
            notBeforeTime = clock.Now + (steps.Current.Duration > 0 ? steps.Current.Duration : 0);
        }
        catch (Exception exception)
        {
            // A failing step ends the routine with an error, which releases a routine that awaits
            // this one.
            Log.Error(Owner.ToString(), exception);
            Finish(exception.Message);
        }
    }
}
