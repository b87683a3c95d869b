namespace Kestrelmoor.Game.Input;

/// <summary>An on-screen stick, lying flat under a camera that looks down on it.</summary>
public sealed class VirtualJoystick_v2 : TouchControl
{
    private const float SensitivityPixels = 100;
    private const float KnobReach = 2.75f;
    private const float KnobHeight = 0.4f;

    /// <summary>The object whose collider takes the finger.</summary>
    public SceneObject clickPlane = null!;

    /// <summary>The knob that shows the deflection.</summary>
    public SceneObject Stick = null!;

    /// <summary>The output for a finger 100 pixels right of the centre.</summary>
    public float xSensitive = 10;

    /// <summary>The output for a finger 100 pixels above the centre.</summary>
    public float ySensitive = 10;

    /// <summary>The centre of the stick, in pixels.</summary>
    public Vector3 position { get; private set; }

    public float xDirection { get; private set; }

    public float yDirection { get; private set; }

    protected override void OnStart() => position = cam.Require<Camera>().WorldToScreen(Transform.Position);

    protected override void OnFrame()
    {
        var offset = FingerOn(clickPlane) - new Vector2(position.X, position.Y) ?? Vector2.Zero;
        xDirection = offset.X * xSensitive / SensitivityPixels;
        yDirection = offset.Y * ySensitive / SensitivityPixels;
        positionStick();
    }

    // A stick hidden under the finger would go on steering the menus.
    protected override void OnDisabled() => xDirection = yDirection = 0;

    private void positionStick() => Stick.Transform.LocalPosition =
        new(Math.Clamp(xDirection, -KnobReach, KnobReach), KnobHeight, Math.Clamp(yDirection, -KnobReach, KnobReach));
}
