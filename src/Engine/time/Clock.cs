/*
 * Cuts each frame's seconds to a bounded length, adds them to the running times and pays the
 * scaled part out in fixed physics steps. BeginFrame comes first, then BeginPhysicsStep until it
 * returns false, which also puts Delta back to the frame's length. Time too short for a step stays
 * in unsimulated: at a step of 0.02, a frame of 0.05 gives two steps and leaves 0.01.
 */
namespace Kestrelmoor.Engine;

/// <summary>Turns the seconds handed to each frame into game time and physics steps.</summary>
internal sealed class Clock
{
    private const float LongestFrame = 0.25f;
    private const float ShortestPhysicsStep = 0.0001f;
    private const int MostStepsInAFrame = 50;

    private float frameDelta;
    private double unsimulated;
    private int stepsLeft;

    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public float WholeDelta { get; private set; }

    public float Scale { get; set; } = 1;

    public float PhysicsStep { get; set; } = 0.02f;

    public int Frame { get; private set; }

    public void BeginFrame(float seconds)
    {
        Frame++;
        WholeDelta = seconds > 0 ? seconds : 0;
        UnscaledDelta = Maths.Clamp(seconds, 0, LongestFrame);
        Delta = frameDelta = MathF.Min(UnscaledDelta * Scale, LongestFrame);
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        unsimulated += Delta;
        stepsLeft = MostStepsInAFrame;
    }

    /// <summary>Whether another physics step is due. While one runs, <see cref="Delta"/> is its length.</summary>
    public bool BeginPhysicsStep()
    {
        // The call after the 50th step drops the backlog, so slow physics cannot pile up work. The
        // negated comparison also turns away NaN.
        if (stepsLeft-- == 0 || !(PhysicsStep >= ShortestPhysicsStep))
        {
            unsimulated = 0;
        }
        else if (unsimulated >= PhysicsStep)
        {
            unsimulated -= PhysicsStep;
            Delta = PhysicsStep;
            return true;
        }

        Delta = frameDelta;
        return false;
    }
}
