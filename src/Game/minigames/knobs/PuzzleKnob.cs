namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A knob of the knob puzzle. It turns its parent in quarter turns; after each it writes the angle into its row and
/// queues the row's use script, where the screenplay tests for the solution.
/// </summary>
public abstract class PuzzleKnob : Component
{
    protected const float QuarterTurn = 90;

    private const float DegreesPerSecond = 20;

    /// <summary>The yaw in degrees.</summary>
    public float angle;

    /// <summary>The yaw that the knob is heading for.</summary>
    public float angleTarget;

    public int objectIndex { get; private set; }

    /// <summary>The yaw that the scene shows.</summary>
    internal float ShownYaw => Transform.Parent!.EulerAngles.Y;

    protected static float Step => DegreesPerSecond * Time.Delta;

    internal void Bind(int row)
    {
        angle = angleTarget = Numbers.TryParse(Data.aObj[row].Value, out float stored)
            ? stored
            : throw new InvalidDataException($"Row {row} holds \"{Data.aObj[row].Value}\" in place of a knob's angle.");
        objectIndex = row;
        ShowAngle();
    }

    protected void AimAtNextQuarter()
    {
        angleTarget += QuarterTurn;
        if (angleTarget > 360)
            (angle, angleTarget) = (0, QuarterTurn);
    }

    protected void ShowAngle() => Transform.Parent!.LocalEulerAngles = new Vector3(0, angle, 0);

    protected void Report()
    {
        Data.aObj[objectIndex].Value = Numbers.Format((int)angleTarget);
        ScriptInterpreter.SetAction(objectIndex, enqueue: true);
    }
}
