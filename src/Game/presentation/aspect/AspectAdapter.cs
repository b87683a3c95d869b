namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// Applies, once at creation and only if enabled, the entry for the widest screen shape that still fits.
/// List an adapter before the component that it adjusts, so that it is created first.
/// </summary>
public abstract class AspectAdapter<TEntry> : Component
    where TEntry : RatioEntry
{
    // Real screens fall a little short of the shape that they are sold as.
    private const float Tolerance = 0.02f;

    /// <summary>The prepared settings, in any order. Of two for one shape the first counts.</summary>
    public List<TEntry> adjustments = [];

    protected override void OnCreated()
    {
        if (!Enabled)
            return;

        TEntry? choice = null;
        foreach (var entry in adjustments)
        {
            if (choice is null ? CheckIfNec(entry) : CheckIfHigherAndNec(choice, entry))
                choice = entry;
        }

        if (choice is not null)
            ExecuteAdjustment(choice);
    }

    protected abstract void ExecuteAdjustment(TEntry entry);

    private static float CurrentAspect() => (Camera.Main?.Aspect ?? Screen.Aspect) + Tolerance;

    private static bool CheckIfNec(TEntry candidate) => candidate.GetAspect() <= CurrentAspect();

    private static bool CheckIfHigherAndNec(TEntry highest, TEntry candidate) =>
        candidate.AspectIsHigherThan(highest) && CheckIfNec(candidate);
}
