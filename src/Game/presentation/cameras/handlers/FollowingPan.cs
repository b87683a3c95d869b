namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// Turns a scene's own camera handler after the player while the camera option is Following, a few degrees either way
/// of where it was placed, so that the option shows in places that are seen from one spot. With the option Fixed it
/// turns back.
/// </summary>
public sealed class FollowingPan : Component
{
    // About where the player's face is, above the feet.
    private const float FaceHeight = 1.4f;

    /// <summary>The widest turn from the placed heading, in degrees to either side.</summary>
    public float largestTurn = 14;

    /// <summary>The widest tilt from the placed pitch, in degrees up or down.</summary>
    public float largestTilt = 5;

    /// <summary>How quickly it turns towards where it wants to look, per second.</summary>
    public float speed = 2.5f;

    private Vector3? placed;

    /// <summary>Whether it follows the player at the moment.</summary>
    public bool Follows =>
        CameraManager.dynamicMode == CameraManager.DynamicMode.Free && CameraManager.ActiveCamhandler == Owner
        && Data.Player is not null;

    protected override void OnStart() => placed = Transform.LocalEulerAngles;

    protected override void OnLateFrame()
    {
        if (placed is not { } start)
            return;
        var wanted = Follows ? TowardsPlayer(Data.Player!, start) : start;
        var share = Math.Clamp(Time.Delta * speed, 0, 1);
        var now = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new(
            now.X + (Maths.DeltaAngle(now.X, wanted.X) * share), now.Y + (Maths.DeltaAngle(now.Y, wanted.Y) * share),
            start.Z);
    }

    private Vector3 TowardsPlayer(SceneObject player, Vector3 start)
    {
        var face = player.Transform.Position + (Vectors.Up * FaceHeight);
        var look = Transform.Parent?.PointToLocal(face) - Transform.LocalPosition ?? face - Transform.Position;
        var yaw = float.RadiansToDegrees(MathF.Atan2(look.X, look.Z));
        var pitch = float.RadiansToDegrees(MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length()));
        return new(
            start.X + Math.Clamp(Maths.DeltaAngle(start.X, pitch), -largestTilt, largestTilt),
            start.Y + Math.Clamp(Maths.DeltaAngle(start.Y, yaw), -largestTurn, largestTurn),
            start.Z);
    }
}
