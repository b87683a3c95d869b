namespace Kestrelmoor.Game.Frontend;

/// <summary>A slider for an option that runs from 0 to 1.</summary>
public sealed class MenuOptionBar : MenuButtonAction
{
    private const float KeyStep = 0.05f;
    private const float KnobDepth = 2;

    /// <summary>Marks the left end of the bar.</summary>
    public SceneObject start = null!;

    /// <summary>Marks the right end of the bar.</summary>
    public SceneObject end = null!;

    /// <summary>The picture that is moved along the bar.</summary>
    public SceneObject knob = null!;

    /// <summary>The picture on which the pointer sets the value.</summary>
    public SceneObject bar = null!;

    /// <summary>A picture on which the pointer sets the value to 0.</summary>
    public SceneObject? emptyButton;

    public float variableValue { get; private set => field = Maths.Clamp01(value); }

    private float Length => end.Transform.Position.X - start.Transform.Position.X;

    public override void Action()
    {
        Options.optionTable[valueName].Value = variableValue;
        Options.OptionsGotChanged();
    }

    public override void InputLeft() => SetValue(variableValue - KeyStep);

    public override void InputRight() => SetValue(variableValue + KeyStep);

    public override void UpdateState() => SetValue(Options.ValueOf(valueName));

    public void Empty() => SetValue(0);

    /// <summary>Sets the value from a pointer position in pixels.</summary>
    public void AdjustToPosition(Vector2 pointer) =>
        SetValue((pointer.X / Screen.Width - start.Transform.Position.X) / Length);

    protected override void OnStart()
    {
        bar.Add<Bar>(part => part.menuButton = this);
        knob.Add<BarKnob>(part => part.menuButton = this);
        emptyButton?.Add<BarEmptyButton>(part => part.menuButton = this);
    }

    // While the screen shows, the slider holds its option and keeps the game told of it, whatever else wrote there.
    protected override void OnFrame() => SetToPosition();

    public void SetToPosition()
    {
        PlaceKnob();
        Action();
    }

    private void SetValue(float value)
    {
        variableValue = value;
        PlaceKnob();
        Action();
    }

    private void PlaceKnob()
    {
        var left = start.Transform.Position;
        knob.Transform.Position = new Vector3(left.X + Length * variableValue, left.Y, left.Z + KnobDepth);
    }
}
