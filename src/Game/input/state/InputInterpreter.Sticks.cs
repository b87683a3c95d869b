/*
 * Turns the input of the current device into two sticks, each a pair of numbers with a dominant
 * direction. OnFrame runs one of the three polls: keys with mouse, gamepad or touch. Each
 * overwrites the shared stick fields, and DominantDirection reduces a pair to one direction. The
 * keyboard and gamepad polls end in SetLayouts, which hands the same two pairs to both layouts in
 * opposite order; the touch poll does not call it.
 */
namespace Kestrelmoor.Game.Input;

public sealed partial class InputInterpreter
{
    private const float KeyDeflection = 0.5f;
    /// <summary>
    /// Scales a held key's 0.5 to 10: the factor is 10 / 0.5 = 20, so a change of KeyDeflection
    /// leaves the click values alone.
    /// </summary>
    private const float KeyClickFactor = 10 / KeyDeflection;
    private const float DeadZone = 0.2f;
    private const float DiagonalDeflection = 0.5f;

    // The first stick moves: W, A, S and D, the pad's left stick, or the first on-screen stick.
    public float horizontal { get; set; }
    public float vertical { get; set; }
    public Direction activeDirection { get; set; }
    public DirectionSpecial activeDirectionSpec { get; set; }

    // The second stick looks: the mouse, the pad's right stick, or the second on-screen stick.
    public float horizontal2 { get; set; }
    public float vertical2 { get; set; }
    public Direction activeDirection2 { get; set; }

    // Layout 1 puts the hand that is used for pointing first: the mouse, or the pad's left stick.
    public float horizontalSwitch1 { get; set; }
    public float verticalSwitch1 { get; set; }
    public float horizontal2Switch1 { get; set; }
    public float vertical2Switch1 { get; set; }

    // Layout 2 puts it second.
    public float horizontalSwitch2 { get; set; }
    public float verticalSwitch2 { get; set; }
    public float horizontal2Switch2 { get; set; }
    public float vertical2Switch2 { get; set; }

    // Keyboard only: the keys as -10, 0 or 10, and the cursor's movement in this frame.
    public float clickHorizontal { get; set; }
    public float clickVertical { get; set; }
    public float mouseX { get; set; }
    public float mouseY { get; set; }

    /// <summary>
    /// The longer axis wins and a tie goes to x: (0.5, -0.5) gives right, (0.3, -0.5) gives down
    /// and (0, 0) gives nothing.
    /// </summary>
    private static Direction DominantDirection(float x, float y)
    {
        if (x != 0 && MathF.Abs(x) >= MathF.Abs(y))
            return x < 0 ? Direction.left : Direction.right;
        return y > 0 ? Direction.up : y < 0 ? Direction.down : Direction.nothing;
    }

    /// <summary>
    /// Up to 0.2 either way reads as 0; beyond that the value passes unscaled, so 0.25 stays 0.25.
    /// </summary>
    private static float PadAxis(string name) => Controls.Axis(name) is var v && MathF.Abs(v) > DeadZone ? v : 0;

    private void PollKeysAndMouseAsSticks()
    {
        var (w, s) = (Keyboard.IsHeld(Key.W), Keyboard.IsHeld(Key.S));
        // With opposite keys held, D beats A and S beats W; they do not cancel out.
        horizontal = Keyboard.IsHeld(Key.D) ? KeyDeflection : Keyboard.IsHeld(Key.A) ? -KeyDeflection : 0;
        vertical = s ? -KeyDeflection : w ? KeyDeflection : 0;
        // x is withheld while W or S is held, because the tie of 0.5 against 0.5 would otherwise
        // go to x. W with D gives up.
        activeDirection = DominantDirection(vertical == 0 ? horizontal : 0, vertical);
        activeDirectionSpec = DirectionSpecial.nothing;
        throttleButton = w ? ButtonAction.down : ButtonAction.nothing;
        brakeButton = s ? ButtonAction.down : ButtonAction.nothing;
        clickHorizontal = horizontal * KeyClickFactor;
        clickVertical = vertical * KeyClickFactor;

        var motion = Data.mouse?.deltaPosition ?? Vector3.Zero;
        (mouseX, mouseY) = (motion.X, motion.Y);
        // Vertical movement wins here too. The sign is turned for the direction only: a mouseY of
        // 3 gives down, while vertical2 becomes 1.
        activeDirection2 = DominantDirection(mouseY == 0 ? mouseX : 0, -mouseY);
        horizontal2 = Math.Clamp(mouseX, -1, 1);
        vertical2 = Math.Clamp(mouseY, -1, 1);
        SetLayouts(pointing: new(horizontal2, vertical2), other: new(horizontal, vertical));
    }

    private void PollGamepadSticks()
    {
        horizontal = PadAxis(ControlNames.MoveX);
        vertical = PadAxis(ControlNames.MoveY);
        horizontal2 = PadAxis(ControlNames.LookX);
        vertical2 = PadAxis(ControlNames.LookY);
        activeDirection = DominantDirection(horizontal, vertical);
        activeDirection2 = DominantDirection(horizontal2, vertical2);
        // A diagonal needs both axes at 0.5 or more: (0.6, 0.7) gives rightUp, but (0.6, 0.3)
        // gives nothing while activeDirection is right.
        activeDirectionSpec = (horizontal, vertical) switch
        {
            ( >= DiagonalDeflection, >= DiagonalDeflection) => DirectionSpecial.rightUp,
            ( >= DiagonalDeflection, <= -DiagonalDeflection) => DirectionSpecial.rightDown,
            ( <= -DiagonalDeflection, >= DiagonalDeflection) => DirectionSpecial.leftUp,
            ( <= -DiagonalDeflection, <= -DiagonalDeflection) => DirectionSpecial.leftDown,
            _ => DirectionSpecial.nothing,
        };
        SetLayouts(pointing: new(horizontal, vertical), other: new(horizontal2, vertical2));
    }

    private void PollTouchSticks()
    {
        horizontal = joystickScript?.xDirection ?? 0;
        vertical = joystickScript?.yDirection ?? 0;
        (horizontal2, vertical2) = virtualJoystick2 is { Active: true }
            ? (joystickScript2?.xDirection ?? 0, joystickScript2?.yDirection ?? 0)
            : FingerDrag();
        // With no finger counted the directions keep their last values. They return to nothing
        // only in a frame that still counts a finger while the stick values are zero.
        if (Touches.Count == 0)
            return;
        activeDirection = DominantDirection(horizontal, vertical);
        activeDirection2 = DominantDirection(horizontal2, vertical2);
    }

    // Without the look stick a finger drawn over the screen looks, as the mouse does: one step a frame its way.
    private static (float X, float Y) FingerDrag()
    {
        var motion = Touches.Count > 0 ? Touches.At(0).Motion : Vector2.Zero;
        // A zero vector is passed through, since normalizing it would yield NaN. A motion of (3,
        // 4) becomes (0.6, 0.8).
        var step = motion == Vector2.Zero ? motion : Vector2.Normalize(motion);
        return (step.X, step.Y);
    }

    private void SetLayouts(Vector2 pointing, Vector2 other)
    {
        horizontalSwitch1 = horizontal2Switch2 = pointing.X;
        verticalSwitch1 = vertical2Switch2 = pointing.Y;
        horizontal2Switch1 = horizontalSwitch2 = other.X;
        vertical2Switch1 = verticalSwitch2 = other.Y;
    }
}
