namespace Kestrelmoor.Game.Presentation;

/// <summary>Moves its object to suit the screen's shape.</summary>
public sealed class ChangePositionByAspectRatio
    : AspectAdapter<ChangePositionByAspectRatio.RatioAdjustment>
{
    protected override void ExecuteAdjustment(RatioAdjustment entry) => Transform.Position = entry.position;

    public sealed class RatioAdjustment : RatioEntry
    {
        /// <summary>The position in the world.</summary>
        public Vector3 position;
    }
}
