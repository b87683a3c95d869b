namespace Kestrelmoor.Game.Presentation;

/// <summary>On the camera handler of a close-up: turns it with the cursor, within limits. Angles are local.</summary>
public sealed class MouseLook : Component
{
    /// <summary>Which angles the cursor changes: X is the turn and Y the tilt.</summary>
    public RotationAxes axes;

    /// <summary>Degrees for each pixel that the cursor moves.</summary>
    public float sensitivityX = 15, sensitivityY = 15;

    /// <summary>The limits of the turn.</summary>
    public float minimumX = -360, maximumX = 360;

    /// <summary>The limits of the tilt; up is positive.</summary>
    public float minimumY = -60, maximumY = 60;

    /// <summary>The outer share of each half of the range, from 0 to 1, in which the turn is damped.</summary>
    public float dampRegionInPercentX, dampRegionInPercentY;

    /// <summary>1 does not damp; less slows the turn in the damped part.</summary>
    public float dampFactorX = 1, dampFactorY = 1;

    /// <summary>The present tilt; up is positive. The first movement starts from it.</summary>
    public float rotationY;

    private Vector3 lastPoint;
    private bool hasMoved;

    public enum RotationAxes { MouseXAndY, MouseX, MouseY }

    /// <summary>The present turn.</summary>
    public float rotationX { get; private set; }

    /// <summary>A drag is under way.</summary>
    public bool isActive { get; private set; }

    private static bool InCloseUp => Data.gameState == Data.GameState.CloseUp;

    public void StartMovement(Vector3 point) => (lastPoint, isActive) = (point, true);

    public void GiveInput(Vector3 point) => lastPoint = point;

    public void EndMovement() => isActive = false;

    public void Move(Vector3 point)
    {
        if (!InCloseUp || (!isActive && !Options.isKeyboardControl()))
        {
            isActive = false;
            return;
        }

        var (way, angles) = (point - lastPoint, Transform.LocalEulerAngles);
        if (axes != RotationAxes.MouseY)
            angles.Y = rotationX = DampX(rotationX + (way.X * sensitivityX));
        if (axes != RotationAxes.MouseX)
            angles.X = -(rotationY = DampY(rotationY + (way.Y * sensitivityY)));
        Transform.LocalEulerAngles = angles with { Z = 0 };
        (lastPoint, hasMoved) = (point, true);
    }

    protected override void OnStart()
    {
        Get<Body>()?.KeepsRotation = true;

        // Angles read back from 0 to 360, but limits may be given around 0.
        var turn = Transform.LocalEulerAngles.Y;
        rotationX = turn > maximumX && turn - 360 >= minimumX ? turn - 360 : turn;
    }

    // Late, because the dispatcher must first see how far the cursor has moved.
    protected override void OnLateFrame()
    {
        if (!(InCloseUp && isActive))
            lastPoint = Data.mouse.cursorPosition;
    }

    private float DampX(float wanted) => Damp(rotationX, wanted, minimumX, maximumX, dampRegionInPercentX, dampFactorX);

    private float DampY(float wanted) => Damp(rotationY, wanted, minimumY, maximumY, dampRegionInPercentY, dampFactorY);

    private float Damp(float last, float wanted, float minimum, float maximum, float region, float factor)
    {
        var damped = (maximum - minimum) / 2 * region;
        var (upper, lower) = (maximum - damped, minimum + damped);
        if (hasMoved && wanted > last && wanted > upper)
            return MathF.Max(last, Maths.Clamp(upper + (factor * (wanted - upper)), upper, maximum));
        if (hasMoved && wanted < last && wanted < lower)
            return MathF.Min(last, Maths.Clamp(lower + (factor * (wanted - lower)), minimum, lower));
        return Maths.Clamp(wanted, minimum, maximum);
    }
}
