namespace Kestrelmoor.Game.Presentation;

/// <summary>Fits the sideways range of the constraint camera on the same object to the screen's shape.</summary>
public sealed class ConstraintCamAdjustByRatio
    : AspectAdapter<ConstraintCamAdjustByRatio.RatioAdjustmentConstraintCam>
{
    protected override void ExecuteAdjustment(RatioAdjustmentConstraintCam entry) =>
        Require<ConstraintCamera>().xMovement = entry.xMovement;

    public sealed class RatioAdjustmentConstraintCam : RatioEntry
    {
        /// <summary>Takes the place of the camera's own sideways constraint.</summary>
        public ConstraintCamera.MoveConstraint xMovement = new();
    }
}
