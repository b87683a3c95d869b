namespace Kestrelmoor.Game.Presentation;

/// <summary>Scales its object to suit the screen's shape.</summary>
public sealed class ChangeScaleByAspectRatio
    : AspectAdapter<ChangeScaleByAspectRatio.RatioAdjustment>
{
    protected override void ExecuteAdjustment(RatioAdjustment entry) => Transform.LocalScale = entry.scale;

    public sealed class RatioAdjustment : RatioEntry
    {
        /// <summary>The local scale.</summary>
        public Vector3 scale;
    }
}
