namespace Kestrelmoor.Game.Presentation;

/// <summary>Chooses an entry and applies nothing: the base for an adapter whose entries need no value.</summary>
public class AdjustmentByAspectRatio : AspectAdapter<AdjustmentByAspectRatio.RatioAdjustment>
{
    protected override void ExecuteAdjustment(RatioAdjustment entry)
    {
    }

    public sealed class RatioAdjustment : RatioEntry;
}
