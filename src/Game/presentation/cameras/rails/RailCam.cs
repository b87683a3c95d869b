namespace Kestrelmoor.Game.Presentation;

/// <summary>A rail camera that shows its first pose before the start, and its last beyond the end.</summary>
public class RailCam : RailCamera
{
    /// <summary>The camera's way; one of the clips of this object's clip player.</summary>
    public MotionClip cameraClip = null!;

    /// <summary>The way of the look-at object, in the follow mode Object.</summary>
    public MotionClip? targetClip;

    /// <summary>What the camera looks at.</summary>
    public FollowMode followMode;

    public enum FollowMode { Player, Object }

    protected override string CameraClipName => cameraClip.Name;

    protected override string? TargetClipName => followMode == FollowMode.Object ? targetClip?.Name ?? "" : null;

    protected override void OnFrame() => FollowPlayer();

    protected override void OnProgress(bool isBehindStart)
    {
        if (isBehindStart)
            percentage = 0;
        if (percentage < 1)
            SetCamera();
        else
            Wind(Owner, CameraClipName, 1);
    }
}
