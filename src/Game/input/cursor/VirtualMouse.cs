/*
 * Works out each frame where the cursor is and how far it moved, from the mode and the control
 * type. OnFrame picks the case, and the cases that move the cursor end in Place, which keeps the
 * pixel position, the screen fraction and the picture in step. Assigning mouseModus runs
 * checkMouseModus, which locks or shows the system's pointer and chooses at most one picture to be
 * active. In the centred modes OnFrame only reports movement; the position is set by SetToMiddle.
 */
namespace Kestrelmoor.Game.Input;

/// <summary>The game's one cursor, for mouse, gamepad and touch alike.</summary>
[FrameOrder(InputOrder.Cursor)]
public sealed partial class VirtualMouse : Component
{
    /// <summary>The picture of the ordinary cursor.</summary>
    public SceneObject MyCursor = null!;

    /// <summary>The picture of the cross-hair.</summary>
    public SceneObject Cross = null!;

    /// <summary>The picture that <see cref="CustomizeTexture"/> fills.</summary>
    public SceneObject Custom = null!;

    /// <summary>The drawing depth of the three pictures.</summary>
    public float cursorDepth;

    /// <summary>Pixels a frame at full deflection of the stick.</summary>
    public float GamePadSpeedFactor = 10;

    /// <summary>
    /// Lies far left of the screen, so that no pixel test finds anything under a finger that has
    /// been lifted.
    /// </summary>
    private static readonly Vector3 NoFinger = new(-100000, -1, -1);

    public enum MouseModus
    {
        Normal,
        Cross,
        InfiniteInvisible,
        Disabled,
        DefaultCursor,
        Menu,
        VisibleInCenter,
        MainVisibleInCenter,
    }

    /// <summary>The cursor in pixels.</summary>
    public Vector3 cursorPosition { get; set; }

    /// <summary>The cursor in fractions of the screen, with <see cref="cursorDepth"/> as z.</summary>
    public Vector3 cursorPositionRelative { get; private set; }

    /// <summary>The movement in this frame; its unit depends on the mode and the device.</summary>
    public Vector3 deltaPosition { get; private set; }

    /// <summary>
    /// Assigning applies the mode at once, even an unchanged one, so the three pictures must be set
    /// by then. The initial Disabled goes straight to the backing field and does not run
    /// checkMouseModus.
    /// </summary>
    public MouseModus mouseModus
    {
        get;
        set
        {
            field = value;
            checkMouseModus();
        }
    } = MouseModus.Disabled;

    private static Vector3 PadAxes => Axes(ControlNames.MoveX, ControlNames.MoveY);

    private static Vector3 MouseAxes => Axes(ControlNames.MouseX, ControlNames.MouseY);

    /// <summary>
    /// Touch counts with the gamepad here, since only keyboard control reads the mouse axes.
    /// </summary>
    private static Vector3 DeviceAxes => Options.isKeyboardControl() ? MouseAxes : PadAxes;

    /// <summary>Applies the mode to the system's cursor and to the three pictures.</summary>
    public void checkMouseModus()
    {
        // On touch, opening a menu leaves the lock, the visibility and the pictures as the mode
        // before it set them.
        if (mouseModus == MouseModus.Menu && Options.isTouchControl())
            return;

        var centred = mouseModus is MouseModus.VisibleInCenter or MouseModus.MainVisibleInCenter;
        var padMenu = mouseModus == MouseModus.Menu && Options.isGamepadControl();
        Pointer.Locked = centred || padMenu || mouseModus == MouseModus.InfiniteInvisible;
        // The centred modes leave the visibility as it was; of the others, only DefaultCursor
        // shows the system's pointer.
        if (!centred)
            Pointer.Visible = mouseModus == MouseModus.DefaultCursor;

        // Null hides all three pictures. That happens for touch in Normal and Cross, for a gamepad
        // in Menu, and for MainVisibleInCenter while the view is not free.
        var shown = mouseModus switch
        {
            MouseModus.Normal when !Options.isTouchControl() => MyCursor,
            MouseModus.Menu when !padMenu => MyCursor,
            MouseModus.Cross when !Options.isTouchControl() => Cross,
            MouseModus.MainVisibleInCenter when ActiveView.IsFree => Cross,
            MouseModus.VisibleInCenter => Custom,
            _ => null,
        };
        MyCursor.Active = shown == MyCursor;
        Cross.Active = shown == Cross;
        Custom.Active = shown == Custom;
        // With no picture to show, as in MainVisibleInCenter without a free view, the cursor keeps
        // its last position.
        if (centred && shown is not null)
            SetToMiddle();
    }

    /// <summary>
    /// The mode stays the same, but the lock and the picture also depend on the device and must be
    /// worked out again.
    /// </summary>
    public void ControlGotChanged() => checkMouseModus();

    /// <summary>Puts the cursor at the centre of the screen, moved by the second stick.</summary>
    public void SetToMiddle()
    {
        // The stick's offset starts from the centre on each call and does not add up. On a 1920 by
        // 1080 screen, an x axis of 1 and a factor of 10 give (970, 540).
        deltaPosition = Axes(ControlNames.LookX, ControlNames.LookY) * GamePadSpeedFactor;
        var picture = mouseModus switch
        {
            MouseModus.Cross or MouseModus.MainVisibleInCenter => Cross,
            MouseModus.VisibleInCenter => Custom,
            _ => null,
        };
        Place(new Vector3(Screen.Width / 2, Screen.Height / 2, 0) + deltaPosition, picture);
    }

    protected override void OnCreated()
    {
        Data.mouse = this;
        // Must run before a style is asked for by name, as SetCursor ignores names it cannot find.
        // It also takes the normal picture from MyCursor before Show can replace it.
        RegisterStyles();
    }

    protected override void OnFrame()
    {
        // Runs every frame, whatever the mode, because a pointer that moves away and back between
        // two checks would otherwise still count as resting.
        StillPointer.Follow();
        var keyboard = Options.isKeyboardControl();
        switch (mouseModus)
        {
            // The guard covers both modes. Menu without keyboard control falls to the default
            // case, which reports movement but leaves the position alone.
            case MouseModus.Normal or MouseModus.Menu when keyboard:
                FollowMouse(MyCursor);
                break;
            case MouseModus.Normal when Options.isTouchControl():
                FollowFinger();
                break;
            case MouseModus.Normal:
                deltaPosition = PadAxes * GamePadSpeedFactor;
                Place(cursorPosition + deltaPosition, MyCursor);
                break;
            case MouseModus.Cross when keyboard:
                FollowMouse(Cross);
                break;
            // A finger is its own cross-hair.
            case MouseModus.Cross when Options.isTouchControl():
                FollowFinger();
                break;
            case MouseModus.Cross:
                SteerCrossWithinScreen();
                break;
            default:
                deltaPosition = MovementOfFixedCursor(keyboard);
                break;
        }
    }

    private static Vector3 Axes(string x, string y) => new(Controls.Axis(x), Controls.Axis(y), 0);

    /// <summary>
    /// The order of the arms matters: InfiniteInvisible without a keyboard takes the plain axes,
    /// and only what is left of it is scaled by frame time and sensitivity. Disabled and
    /// DefaultCursor report no movement.
    /// </summary>
    private Vector3 MovementOfFixedCursor(bool keyboard) => mouseModus switch
    {
        MouseModus.InfiniteInvisible when !keyboard => Axes(ControlNames.Horizontal, ControlNames.Vertical),
        MouseModus.InfiniteInvisible or MouseModus.MainVisibleInCenter =>
            DeviceAxes * Time.Delta * Options.mouseSensitivity,
        MouseModus.Menu or MouseModus.VisibleInCenter => DeviceAxes,
        _ => Vector3.Zero,
    };

    private void FollowMouse(SceneObject picture)
    {
        // Only the direction of the movement is kept, so axes of (3, 4) become (0.6, 0.8). The
        // position comes from the system's pointer and not from adding this up.
        deltaPosition = MouseAxes.Normalized();
        Place(new(Pointer.Position, 0), picture);
    }

    private void FollowFinger()
    {
        // No picture follows a finger. Once it is lifted on a mobile device, only cursorPosition
        // goes off the screen; cursorPositionRelative keeps the last touched place, which
        // DriveMiniGame can still pass on with the release.
        if (Touches.Count > 0)
            Place(new(Touches.At(0).Position, 0), null);
        else if (Platform.IsMobile)
            cursorPosition = NoFinger;
        else
            FollowMouse(MyCursor);
    }

    private void SteerCrossWithinScreen()
    {
        deltaPosition = PadAxes * GamePadSpeedFactor;
        var next = cursorPosition + deltaPosition;
        // A step that would reach or cross an edge is dropped whole, not shortened: at x 1915 of
        // 1920, a step of 10 leaves both x and y where they were. deltaPosition still reports the
        // step.
        if (next.X > 0 && next.Y > 0 && next.X < Screen.Width && next.Y < Screen.Height)
            Place(next, Cross);
    }

    private void Place(Vector3 pixel, SceneObject? picture)
    {
        cursorPosition = pixel;
        // Pixel (480, 270) on a 1920 by 1080 screen becomes (0.25, 0.25), which is also where the
        // picture is put. Without a picture only the numbers change.
        cursorPositionRelative = new(pixel.X / Screen.Width, pixel.Y / Screen.Height, cursorDepth);
        picture?.Transform.Position = cursorPositionRelative;
    }
}
