namespace Kestrelmoor.Game.Presentation;

/// <summary>A rail camera that always looks at its look-at object, and mirrors its way before the start.</summary>
public sealed class SetOnAniPos : RailCamera
{
    /// <summary>The name of the camera's clip.</summary>
    public string testAni = "TestAni2";

    /// <summary>The name of the look-at object's clip.</summary>
    public string testAniLook = "LookAni";

    protected override string CameraClipName => testAni;

    protected override string TargetClipName => testAniLook;

    protected override void OnPhysicsStep() => FollowPlayer();

    protected override void OnProgress(bool isBehindStart)
    {
        if (percentage >= 1)
            return;

        SetCamera();
        Log.Trace($"Position: {lookat!.Transform.Position}");
    }
}
