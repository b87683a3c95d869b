/*
 * Judges one lane's marks in order against the press line. Scroll starts and moves them, Press
 * begins a hold that CountHoldTime runs down, and Release or JudgePassing settles it. Only
 * JudgePassing advances current, so a mark judged earlier must still scroll past before the next
 * one counts.
 */
namespace Kestrelmoor.Game.MiniGames;

/// <summary>One lane of the rhythm game. The operations that can judge a mark return it when they did.</summary>
internal sealed class RhythmTrack(Key key, SceneObject pad, RhythmMark[] marks, RhythmTrack.Rules rules)
{
    private const float FirstMarkDelay = 1;
    private const float EarlyTolerances = 3;

    private int current;
    private int started;
    private float untilNextStart = FirstMarkDelay;
    private float pressTime;
    private bool pressed;

    public Key Key => key;

    public SceneObject Pad => pad;

    public bool IsFinished => current == marks.Length;

    public void CountHoldTime() => pressTime -= Time.Delta;

    /// <summary>
    /// Call only while IsFinished is false, since current then still indexes a mark.
    /// </summary>
    public RhythmMark? Press()
    {
        var mark = marks[current];
        // Length 2 at speed 2 needs a hold of (0.8 + 0.2) / 2 = 0.5 seconds.
        if (mark.Length is { } length)
            pressTime = ((length * 0.4f) + 0.2f) / rules.Speed;
        if (mark.Left > rules.PressLine + (EarlyTolerances * rules.Tolerance))
            return mark.Judge(hit: false);

        pressed = true;
        return null;
    }

    public RhythmMark? Release()
    {
        if (!pressed || IsFinished)
            return null;

        pressed = false;
        return marks[current].Judge(hit: pressTime <= 0);
    }

    public RhythmMark? JudgePassing()
    {
        if (IsFinished || marks[current].Right >= rules.PressLine - rules.Tolerance)
            return null;

        bool hit = pressed && pressTime < 0;
        // Ends the hold, so the next mark needs its own press.
        pressed = false;
        return marks[current++].Judge(hit);
    }

    public void Scroll()
    {
        untilNextStart -= Time.Delta;
        if (untilNextStart < 0 && started < marks.Length)
            untilNextStart += ((marks[started++].Length ?? 0) + 2) / (rules.Speed * rules.StartTimeFactor);
        for (int i = 0; i < started; i++)
            marks[i].MoveLeft(Time.Delta * rules.Speed);
    }

    /// <summary>The x of the press line, how far beside it still counts as on it, and the pace.</summary>
    public sealed record Rules(float PressLine, float Tolerance, float Speed, float StartTimeFactor);
}
