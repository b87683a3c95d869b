namespace Kestrelmoor.Game.Presentation;

/// <summary>Fits the field of view of the camera on the same object to the screen's shape.</summary>
public sealed class ChangeFieldOfViewByAspectRatio
    : AspectAdapter<ChangeFieldOfViewByAspectRatio.RatioAdjustmentFOV>
{
    protected override void ExecuteAdjustment(RatioAdjustmentFOV entry) => Require<Camera>().FieldOfView = entry.fov;

    public sealed class RatioAdjustmentFOV : RatioEntry
    {
        /// <summary>The vertical field of view, in degrees.</summary>
        public float fov;
    }
}
