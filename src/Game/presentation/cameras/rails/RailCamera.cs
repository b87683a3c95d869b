namespace Kestrelmoor.Game.Presentation;

/// <summary>A camera whose clip is wound on and back by the player's progress along a straight line.</summary>
public abstract class RailCamera : Component
{
    /// <summary>The progress, from 0 at <see cref="start"/> to 1 at <see cref="end"/>.</summary>
    public float percentage;

    /// <summary>What the camera looks at when it does not look at the player. It has a clip of its own.</summary>
    public SceneObject? lookat;

    /// <summary>Where the line begins. Moving it later has no effect.</summary>
    public SceneObject start = null!;

    /// <summary>Where the line ends.</summary>
    public SceneObject end = null!;

    private Vector3 origin;
    private Vector3 actionVector;
    private float oldPercentage = 1;

    protected abstract string CameraClipName { get; }

    /// <summary>The clip of <see cref="lookat"/>; none when the camera looks at the player.</summary>
    protected abstract string? TargetClipName { get; }

    protected override void OnStart()
    {
        var rail = end.Transform.Position - start.Transform.Position;
        if (rail == Vector3.Zero)
            throw new InvalidDataException("The start and the end of a rail must be apart.");

        SetCamera();
        (origin, actionVector) = (start.Transform.Position, rail);
    }

    /// <summary>Shows the changed <see cref="percentage"/>, which behind the start is the mirrored one.</summary>
    protected abstract void OnProgress(bool isBehindStart);

    protected void FollowPlayer()
    {
        if (Data.Player is not { } player || actionVector == Vector3.Zero)
            return;

        var along = Vector3.Dot(player.Transform.Position - origin, actionVector) / actionVector.LengthSquared();
        percentage = MathF.Abs(along);
        if (percentage != oldPercentage)
            OnProgress(along < 0);
        oldPercentage = percentage;
    }

    protected void SetCamera()
    {
        Wind(Owner, CameraClipName, percentage);
        var target = Data.Player;
        if (TargetClipName is { } clip)
        {
            target = lookat ?? throw new InvalidDataException("The rail camera has no lookat object.");
            Wind(target, clip, percentage);
        }

        if (target is not null)
            Transform.LookAt(target.Transform.Position);
    }

    protected static void Wind(SceneObject target, string clip, float share) =>
        target.Require<ClipPlayer>().HoldAt(clip, share);
}
