/*
 * Builds a row of marks from a text of symbols in OnStart, then runs them past a line. OnFrame
 * hands the mark at index active to ReadInput and then to JudgePassing, and only afterwards moves
 * the started marks, so judging uses the positions left by the frame before. Both go through
 * Judge, which counts the failures. The game is won once active has passed the last mark and lost
 * at exaptetFails; either way End removes the prefab's copy and this component.
 */
namespace Kestrelmoor.Game.DevTools;

/// <summary>
/// The prototype of the rhythm game: the dots and dashes of the text "morsecode" scroll towards a line, and Space or
/// the key on the board is held while each crosses it.
/// </summary>
public sealed class LikeAHeroUnoScr : Component
{
    private const string Dot = "0", Dash = "1", Pause = "x";
    private const int DashStretch = 2;
    private const float EarlyTolerances = 3;
    private const float MarkerSeconds = 0.2f;
    private const float ClickRange = 10000;

    /// <summary>Units a second at which the points move.</summary>
    public float speedFactor = 3;

    /// <summary>The higher, the closer the points follow each other.</summary>
    public float startTimeFactor = 2;

    /// <summary>The number of failures that loses the game.</summary>
    public int exaptetFails = 7;

    /// <summary>Its picture is shown when the game is lost.</summary>
    public SceneObject? restartButton;

    private readonly List<RhythmMark> points = [];
    private readonly Countdown markerTime = new();
    private SceneObject hero = null!, morser = null!, pointTrue = null!, pointFalse = null!;
    private float pressLine, tolerance;
    /// <summary>
    /// pressTime is how long the current press must still last; zero or less means it was held long
    /// enough.
    /// </summary>
    private float untilNextStart, pressTime;
    /// <summary>
    /// Marks below started are moving; active is the index of the one being judged.
    /// </summary>
    private int started, active;
    private bool pressed;

    /// <summary>For each symbol but the last, the seconds from its start to that of the next.</summary>
    public List<float> startTimes { get; } = [];

    public int failCounter { get; private set; }

    protected override void OnStart()
    {
        hero = Resources.Require<SceneObject>("morseGamePrefab").Copy();
        (morser, pointTrue, pointFalse) = (Part("morsermask"), Part("pointTrue"), Part("pointFalse"));
        (pressLine, tolerance) = (Part("pressLine").Transform.Position.X, HalfWidth(Part("pressLine")));
        HideMarkers();

        var lane = Part("morse_layer");
        LayOut(ReadCode(), new(HalfWidth(lane), lane.Transform.Position.Y, morser.Transform.Position.Z));
    }

    protected override void OnFrame()
    {
        if (active == points.Count)
        {
            Log.Info("Jetzt hast du Gewonnen");
            End();
            // End does not leave this method, and points[active] would lie past the end of the
            // list.
            return;
        }

        ReadInput(points[active]);
        JudgePassing(points[active]);
        Scroll();
        if (markerTime.Tick())
            HideMarkers();
        if (failCounter >= exaptetFails)
        {
            restartButton?.Get<ScreenPicture>()?.Enabled = true;
            restartButton?.Get<Renderer>()?.Enabled = true;
            End();
        }
    }

    /// <summary>
    /// Converts sprite pixels to scene units, without the object's scale.
    /// </summary>
    private static float HalfWidth(SceneObject part) =>
        part.Require<SpriteRenderer>().Sprite!.Width / (2 * Sprite.PixelsPerUnit);

    private static List<string> ReadCode()
    {
        // Only outer white space and inner spaces go, so a symbol after a line break, or the empty
        // one after a trailing comma, is removed and logged below.
        var code = Resources.Require<TextFile>("morsecode").Text.Trim().Replace(" ", "").Split(',').ToList();
        if (code.RemoveAll(symbol => symbol is not (Dot or Dash or Pause)) > 0)
            Log.Error("morsecode.txt: only dots, dashes and pauses are played; the rest is left out.");
        return code;
    }

    private SceneObject Part(string name) =>
        hero.Child(name) ?? throw new InvalidDataException($"morseGamePrefab has no child \"{name}\".");

    private void LayOut(List<string> code, Vector3 pointPos)
    {
        var point = Resources.Require<Sprite>("point0");
        for (var i = 0; i < code.Count; i++)
        {
            int? stretch = code[i] switch { Dot => 0, Dash => DashStretch, _ => null };
            points.Add(new RhythmMark($"point{i}", stretch, point, pointPos, hero));
            if (i + 1 < code.Count)
                startTimes.Add(Interval(code[i], code[i + 1]));
        }
    }

    /// <summary>
    /// With speedFactor 3 and startTimeFactor 2, a dot takes 2 / 6 = 0.33 s, a dash 3.5 / 6 = 0.58
    /// s, and a pause 0.67 s, or 1.17 s before a dash. startTimeFactor does not shorten pauses.
    /// </summary>
    private float Interval(string symbol, string next)
    {
        const float Short = 2, Long = 3.5f;
        return symbol == Pause
            ? (next == Dash ? Long : Short) / speedFactor
            : (symbol == Dash ? Long : Short) / (speedFactor * startTimeFactor);
    }

    private void ReadInput(RhythmMark point)
    {
        const float DotHold = 0.2f, DashHold = 1;
        if (pressed && (Pointer.WentUp() || Keyboard.WentUp(Key.Space)))
        {
            pressed = false;
            Judge(point, pressTime <= 0);
        }

        // Counted down before a new press sets it, so that press starts with its full time.
        pressTime -= Time.Delta;
        var clicked = ScenePointer.Pressed && ScenePointer.UnderPointer(Camera.Main, ClickRange)?.Object == morser;
        if (!clicked && !Keyboard.WentDown(Key.Space))
            return;

        pressTime = (point.Length == 0 ? DotHold : DashHold) / speedFactor;
        // A press counts only once the mark's left edge is within three tolerances of the line; an
        // earlier one is judged a miss at once and starts no hold.
        if (point.Left > pressLine + (EarlyTolerances * tolerance))
            Judge(point, false);
        else
            pressed = true;
    }

    private void JudgePassing(RhythmMark point)
    {
        if (point.Right >= pressLine - tolerance)
            return;
        // A press still held here hits if it has lasted long enough; clearing pressed keeps it
        // from counting for the next mark.
        Judge(point, pressed && pressTime <= 0);
        pressed = false;
        active++;
    }

    private void Scroll()
    {
        untilNextStart -= Time.Delta;
        // Adding the interval, rather than setting it, carries a late frame's overshoot into the
        // next wait. The last mark has no interval and adds 0.
        if (untilNextStart <= 0 && started < points.Count)
            untilNextStart += startTimes.ElementAtOrDefault(started++);
        for (var i = 0; i < started; i++)
            points[i].MoveLeft(speedFactor * Time.Delta);
    }

    private void Judge(RhythmMark point, bool hit)
    {
        // A null result leaves the markers and the counter as they are.
        if (point.Judge(hit) is null)
            return;
        (pointTrue.Active, pointFalse.Active) = (hit, !hit);
        markerTime.Start(MarkerSeconds);
        if (!hit)
            Log.Info(Numbers.Format(++failCounter));
    }

    private void HideMarkers() => pointTrue.Active = pointFalse.Active = false;

    private void End()
    {
        hero.Destroy();
        Destroy();
    }
}
