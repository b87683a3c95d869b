namespace Kestrelmoor.Game.Presentation;

/// <summary>On a camera handler: turns it, or another object, with the look stick.</summary>
public sealed class MouseRelative : Component
{
    private const float LeastSensitivity = 0.05f;

    /// <summary>The bound of the summed sideways input; 0 switches turning off.</summary>
    public float rotateLimitHorizontal;

    /// <summary>The bound of the summed up and down input; 0 switches tilting off.</summary>
    public float rotateLimitVertical;

    /// <summary>Scales the input.</summary>
    public float speed = 0.5f;

    /// <summary>Turns <see cref="otherObject"/> and not the handler.</summary>
    public bool rotateOtherObject;

    /// <summary>A thing to be looked at from all sides.</summary>
    public SceneObject? otherObject;

    /// <summary>Scales the input once more for the other object.</summary>
    public float factor = 1;

    private readonly Countdown turnTimer = new();
    private float rotateCounterHorizontal;
    private float rotateCounterVertical;
    private Quaternion externRotateTarget;

    /// <summary>Input counts; not during a turn that the screenplay has asked for.</summary>
    public bool isActive => !turnTimer.IsRunning;

    private Transform Turned => rotateOtherObject && otherObject.OrNull() is { } other ? other.Transform : Transform;

    public void inputHorizontal(float input) =>
        Turn(input, ref rotateCounterHorizontal, rotateLimitHorizontal, Vectors.Up);

    public void inputVertical(float input) =>
        Turn(input, ref rotateCounterVertical, rotateLimitVertical, -Turned.Right);

    /// <summary>Eases towards an object for some time. The limits then count from the new facing.</summary>
    public void LookAt(SceneObject go, float time)
    {
        externRotateTarget = Rotations.Look(go.Transform.Position - Transform.Position);
        if (time > 0)
            turnTimer.Start(time);
        else
            turnTimer.Stop();
    }

    public void checkRotationDifference() => rotateCounterHorizontal = rotateCounterVertical = 0;

    protected override void OnFrame()
    {
        if (isActive)
            return;

        Transform.Rotation = Rotations.Lerp(Transform.Rotation, externRotateTarget, Time.Delta);
        if (turnTimer.Tick())
            checkRotationDifference();
    }

    private void Turn(float input, ref float counter, float limit, Vector3 axis)
    {
        if (limit <= 0 || !isActive)
            return;

        var allowed = Maths.Clamp(input, -limit - counter, limit - counter);
        counter += allowed * (1 - (MathF.Abs(counter) / limit));
        var sensitivity = Options.ValueOf(OptionNames.Sensitivity) + LeastSensitivity;
        Turned.RotateAround(Turned.Position, axis, sensitivity * allowed * speed * (rotateOtherObject ? factor : 1));
    }
}
