namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// The orbit rig: a chain of objects that follows the player, turns around them and carries the camera.
/// <see cref="Z7MCScroll"/>, on the same object, keeps the camera out of walls.
/// </summary>
public sealed class Z7MasterCam : Component
{
    // Keeps the camera turning with the option at zero.
    private const float LeastSensitivity = 0.05f;

    /// <summary>The rig follows the player.</summary>
    public bool isActive;

    /// <summary>The followed character; the camera registry sets it.</summary>
    public SceneObject? player;

    /// <summary>A point that the player's head turns to while the rig is active.</summary>
    public SceneObject? lookAt;

    /// <summary>The link that stays at the height of the player's head.</summary>
    public SceneObject locationAdjustment = null!;

    /// <summary>The link that carries pitch and yaw.</summary>
    public SceneObject rotationObject = null!;

    /// <summary>The link that carries the side offset.</summary>
    public SceneObject straferObject = null!;

    /// <summary>The link that carries the distance.</summary>
    public SceneObject scroller = null!;

    /// <summary>The last link, which rises beside a wall. It is the camera handler "normal".</summary>
    public SceneObject adjuster = null!;

    /// <summary>The camera setting that the rig carries.</summary>
    public SceneObject? cam;

    /// <summary>Points behind the camera, towards which walls are looked for.</summary>
    public SceneObject[] backColliders = [];

    /// <summary>Where the camera would be without its side offset.</summary>
    public SceneObject baseSideCollider = null!;

    /// <summary>Points towards which walls are looked for from <see cref="baseSideCollider"/>.</summary>
    public SceneObject[] cameraColliders = [];

    /// <summary>A point towards which a wall is looked for from the camera.</summary>
    public SceneObject cameraSideCollider = null!;

    /// <summary>The layers that count as walls.</summary>
    public LayerMask collisionLayerMask;

    /// <summary>Lets <see cref="automaticRotationOn"/> tell that the player is not turning the rig.</summary>
    public bool automaticRotation;

    /// <summary>How quickly the rig follows.</summary>
    public Smooth smooth = new();

    /// <summary>Sensitivity and limits of the yaw.</summary>
    public Horizontal horizontal = new();

    /// <summary>Sensitivity and limits of the pitch; positive looks down.</summary>
    public Vertical vertical = new();

    /// <summary>The wanted distance behind the player.</summary>
    public float preferredDistance = 5;

    /// <summary>The wanted offset to the left.</summary>
    public float preferredSideDistance;

    /// <summary>The seconds over which the height of the head is smoothed.</summary>
    public float moveDamping;

    private (Horizontal Horizontal, Vertical Vertical, float Distance, float InnerLimit) standard;
    private float vRotation, hRotation;

    public bool automaticRotationOn { get; private set; }

    private Z7MCScroll Scroll => Require<Z7MCScroll>();

    public void AdjustHorizontal(float horiz)
    {
        hRotation = horizontal.Turn(hRotation, horiz);
        rotationObject.Transform.LocalEulerAngles = rotationObject.Transform.LocalEulerAngles with { Y = hRotation };
        automaticRotationOn = false;
    }

    public void AdjustVertical(float vertic)
    {
        vRotation = vertical.Turn(vRotation, vertic);
        rotationObject.Transform.LocalEulerAngles = rotationObject.Transform.LocalEulerAngles with { X = vRotation };
    }

    public void NoHorizontal() => automaticRotationOn |= automaticRotation;

    public void SetBehindPlayer()
    {
        if (Data.Player is null)
            return;
        var yaw = (player.OrNull() ?? Data.Player).Transform.EulerAngles.Y;
        rotationObject.Transform.EulerAngles = rotationObject.Transform.EulerAngles with { Y = yaw };
        ReadAngles();
    }

    public void SetCam(SceneObject newCam)
    {
        cam = newCam;
        newCam.Parent = adjuster;
    }

    public void OptionsGotChanged()
    {
        var factor = Options.ValueOf(OptionNames.Sensitivity) + LeastSensitivity;
        horizontal.mouseSensitivity = factor * horizontal.tempMouseSensitivity;
        vertical.mouseSensitivity = factor * vertical.tempMouseSensitivity;
    }

    /// <summary>Brings back the settings that the rig started with.</summary>
    public void SetStandardMasterCam()
    {
        (horizontal, vertical) = (standard.Horizontal with { }, standard.Vertical with { });
        (preferredDistance, Scroll.LimitInner) = (standard.Distance, standard.InnerLimit);
        OptionsGotChanged();
    }

    public void SetSensitivityX(float x)
    {
        horizontal.tempMouseSensitivity = x;
        OptionsGotChanged();
    }

    public void SetSensitivityY(float y)
    {
        vertical.tempMouseSensitivity = y;
        OptionsGotChanged();
    }

    public void SetVerticalAngleUp(float up) => vertical.minimumAngle = up;

    public void SetVerticalAngleDown(float down) => vertical.maximumAngle = down;

    public void SetPreferredDistance(float distance) => preferredDistance = distance;

    public void SetInnerLimit(float limitInner) => Scroll.LimitInner = limitInner;

    /// <summary>Whether something on these layers stands between the camera and the rig's centre.</summary>
    public bool TestLOS(LayerMask mask)
    {
        var eye = (cam.OrNull() ?? adjuster).Transform.Position;
        var toCenter = rotationObject.Transform.Position - eye;
        return Physics.CastRay(eye, toCenter, out _, toCenter.Length(), mask);
    }

    protected override void OnCreated()
    {
        Log.Trace("CameraAwakening");
        ReadAngles();
        var (rotation, strafer) = (rotationObject.Transform, straferObject.Transform);
        rotation.LocalEulerAngles = new(vertical.Middle, horizontal.Middle, rotation.LocalEulerAngles.Z);
        strafer.LocalPosition = strafer.LocalPosition with { X = -preferredSideDistance };
        scroller.Transform.LocalPosition = scroller.Transform.LocalPosition with { Z = -preferredDistance };
    }

    protected override void OnStart()
    {
        Log.Trace("CameraStart");
        standard = (horizontal with { }, vertical with { }, preferredDistance, Scroll.LimitInner);
    }

    protected override void OnLateFrame()
    {
        if (!isActive || player.OrNull() is not { } followed)
            return;
        var share = MathF.Min(Time.Delta * smooth.Location, 1);
        Transform.Position = Vector3.Lerp(Transform.Position, followed.Transform.Position, share);
        if (followed.Get<CharacterSetup>()?.HeadBone.OrNull() is { } head)
            FollowHeight(head.Transform.Position.Y);
    }

    private void FollowHeight(float goal)
    {
        var (position, speed) = (locationAdjustment.Transform.Position, 0f);
        position.Y = Maths.SmoothDamp(position.Y, goal, ref speed, moveDamping, Time.Delta);
        locationAdjustment.Transform.Position = position;
    }

    private void ReadAngles()
    {
        var angles = rotationObject.Transform.EulerAngles;
        (vRotation, hRotation) = (Maths.DeltaAngle(0, angles.X), angles.Y);
    }

    public sealed class Smooth
    {
        /// <summary>How quickly the rig closes in on the player, per second.</summary>
        public float Location = 15;

        /// <summary>Has no effect.</summary>
        public float Rotation = 5;
    }

    /// <summary>One of the two ways in which the rig turns.</summary>
    public abstract record Turning
    {
        /// <summary>Degrees for one unit of input, before the player's option.</summary>
        public float tempMouseSensitivity = 15;

        /// <summary>The lowest angle.</summary>
        public float minimumAngle;

        /// <summary>The highest angle.</summary>
        public float maximumAngle;

        /// <summary>Degrees for one unit of input, with the player's option.</summary>
        public float mouseSensitivity { get; set; } = 15;

        internal float Middle => (minimumAngle + maximumAngle) / 2;

        internal float Turn(float angle, float input)
        {
            angle -= mouseSensitivity * input;
            angle += angle < -360 ? 360 : angle > 360 ? -360 : 0;
            return MathF.Max(minimumAngle, MathF.Min(maximumAngle, angle));
        }
    }

    public sealed record Horizontal : Turning
    {
        public Horizontal() => (minimumAngle, maximumAngle) = (-360, 360);
    }

    public sealed record Vertical : Turning
    {
        public Vertical() => (minimumAngle, maximumAngle) = (-60, 60);
    }
}
