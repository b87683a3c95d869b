namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// Keeps a camera handler looking at a target from a wanted distance. Each axis of its movement and rotation is free,
/// locked at its start value, or held within limits around it.
/// </summary>
public sealed partial class ConstraintCamera : Component
{
    /// <summary>How the target is found.</summary>
    public TargetType targetType;

    /// <summary>The target, for the type Object.</summary>
    public SceneObject? targetObject;

    /// <summary>The wanted distance to the target.</summary>
    public float desiredDistance = 5;

    /// <summary>How quickly the position follows, per second.</summary>
    public float followSpeed = 1;

    /// <summary>How quickly the rotation follows, per second.</summary>
    public float rotateSpeed = 1;

    /// <summary>Reads the limits anew in every frame, for limits that change.</summary>
    public bool reCalculate;

    /// <summary>While off, the handler stands still.</summary>
    public bool isActive = true;

    /// <summary>The limits of movement along the handler's own start axes.</summary>
    public MoveConstraint xMovement = new(), yMovement = new(), zMovement = new();

    /// <summary>The limits of pitch (which can only be locked) and yaw.</summary>
    public RotateConstraint xRotation = new(), yRotation = new();

    private Vector3 startPosition, startRotation;
    private Setup? kept;

    public enum TargetType { Player, PlayerHead, Object }

    public enum ConstraintStyle { Free, Lock, Constraint }

    public Vector3 desiredPosition { get; private set; }

    public Quaternion desiredRotation { get; private set; }

    public void SetTargetType(TargetType type) => SetTargetType(type, targetObject);

    public void SetTargetType(TargetType type, SceneObject? obj)
    {
        KeepSetup();
        (targetType, targetObject) = (type, obj);
        FindTarget();
    }

    public void SetImmediate()
    {
        ChoosePose();
        (Transform.LocalPosition, Transform.Rotation) = (desiredPosition, desiredRotation);
    }

    public void LockTemporary(float fSpeed, float rSpeed) =>
        Change(fSpeed, rSpeed, ConstraintStyle.Lock, Axes);

    public void FreeTemporary(float fSpeed, float rSpeed) =>
        Change(fSpeed, rSpeed, ConstraintStyle.Free, xMovement, yMovement, xRotation, yRotation);

    public void FreeRotateTemporary(float fSpeed, float rSpeed) =>
        Change(fSpeed, rSpeed, ConstraintStyle.Free, xRotation, yRotation);

    /// <summary>Undoes all changes of speeds, styles and target since the last call.</summary>
    public void Resume()
    {
        if (kept is null)
            return;
        (followSpeed, rotateSpeed, targetType, targetObject, var styles) = kept;
        foreach (var (axis, style) in Axes.Zip(styles))
            axis.constraint = style;
        kept = null;
        FindTarget();
    }

    private AxisConstraint[] Axes => [xMovement, yMovement, zMovement, xRotation, yRotation];

    protected override void OnCreated()
    {
        // Under a parent with its own start pose, the handler's local axes are the ones that the limits speak of.
        var origin = new SceneObject(Owner.Name + " origin", Owner.Parent);
        origin.Transform.SetPose(Transform.Position, Transform.Rotation);
        Owner.Parent = origin;
        (startPosition, startRotation) = (Transform.LocalPosition, Transform.EulerAngles);
        (desiredPosition, desiredRotation) = (startPosition, Transform.Rotation);
        CalculateLimits();
    }

    protected override void OnStart()
    {
        FindTarget();
        SetImmediate();
    }

    protected override void OnFrame()
    {
        if (reCalculate)
            CalculateLimits();
        ChoosePose();
        if (!isActive)
            return;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, desiredPosition, Share(followSpeed));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, desiredRotation, Share(rotateSpeed));
    }

    private static float Share(float speed) => Math.Clamp(Time.Delta * speed, 0, 1);

    private void KeepSetup() =>
        kept ??= new(followSpeed, rotateSpeed, targetType, targetObject, [.. Axes.Select(axis => axis.constraint)]);

    private void Change(float fSpeed, float rSpeed, ConstraintStyle style, params AxisConstraint[] axes)
    {
        KeepSetup();
        (followSpeed, rotateSpeed) = (fSpeed, rSpeed);
        foreach (var axis in axes)
            axis.constraint = style;
    }

    private void FindTarget() => targetObject = targetType switch
    {
        TargetType.Player => Data.Player,
        TargetType.PlayerHead => PlayerHead.Find(),
        _ => targetObject,
    };

    private void CalculateLimits()
    {
        xMovement.CenterOn(startPosition.X);
        yMovement.CenterOn(startPosition.Y);
        zMovement.CenterOn(startPosition.Z);
        xRotation.CenterOn(startRotation.X);
        yRotation.CenterOn(startRotation.Y);
    }

    private void ChoosePose()
    {
        if (targetObject.OrNull() is not { } target)
            return;
        var free = FreePosition(target.Transform.Position);
        desiredPosition = new Vector3(
            xMovement.Limit(free.X, startPosition.X),
            yMovement.Limit(free.Y, startPosition.Y),
            zMovement.Limit(free.Z, startPosition.Z));
        desiredRotation = LimitedRotation(target.Transform.Position - Transform.Position);
    }

    private Vector3 FreePosition(Vector3 target)
    {
        var own = Transform.Position;
        var distance = Vector3.Distance(own, target);
        if (distance == desiredDistance || distance == 0)
            return desiredPosition;

        // A target that comes too close pushes the camera back and up, never aside.
        var point = target + ((own - target) * (desiredDistance / distance));
        return Transform.PointToLocal(distance < desiredDistance ? point with { X = own.X } : point);
    }

    private Quaternion LimitedRotation(Vector3 toTarget)
    {
        var across = yRotation.constraint == ConstraintStyle.Lock ? 0 : new Vector2(toTarget.X, toTarget.Z).Length();
        var pitch = float.RadiansToDegrees(MathF.Atan2(-toTarget.Y, across));
        var yaw = float.RadiansToDegrees(MathF.Atan2(toTarget.X, toTarget.Z));
        var yawNearStart = startRotation.Y + Maths.DeltaAngle(startRotation.Y, yaw);
        return Rotations.Euler(
            xRotation.constraint == ConstraintStyle.Lock ? startRotation.X : pitch,
            yRotation.Limit(yawNearStart, startRotation.Y),
            0);
    }

    private sealed record Setup(
        float FollowSpeed, float RotateSpeed, TargetType TargetType, SceneObject? Target, ConstraintStyle[] Styles);
}
