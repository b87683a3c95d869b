namespace Kestrelmoor.Game.Interface;

/// <summary>
/// Shows subtitles and paces the screenplay by them: when a line ends or is skipped, whoever waits for it is released.
/// </summary>
// Just before the clock, so that a speaker is stopped before the queue starts the next line.
[FrameOrder(SInterpreterUpdate.Order - 1)]
public sealed partial class TextManager : Component
{
    private const float ReadingTimePerCharacter = 0.05f;

    /// <summary>The shortest time for which a line without a voice is shown, in seconds.</summary>
    public float minimumTime = 0.5f;

    private readonly Countdown timer = new();
    private bool preventReturnToInterpreter;
    private IndependentSInterpreter? interpreter;
    private IndependentSInterpreter? displacedInterpreter;

    /// <summary>The text of the last line, whether or not it was drawn.</summary>
    public string lastText { get; private set; } = "";

    public bool subtitlesOn { get; set; }

    public bool paused { get; private set; }

    /// <summary>Shows a line for its reading time, and returns that time.</summary>
    public float SetText(string inputText)
    {
        var time = MathF.Max(minimumTime, inputText.Length * ReadingTimePerCharacter);
        SetText(inputText, time);
        return time;
    }

    /// <summary>Shows a line. With subtitles off nothing is drawn, but the line is timed all the same.</summary>
    public void SetText(string inputText, float time)
    {
        Release(ref displacedInterpreter);
        (displacedInterpreter, interpreter) = (interpreter, null);
        ScriptInterpreter.sideTextActive = false;
        preventReturnToInterpreter = false;
        lastText = inputText;
        if (subtitlesOn)
        {
            Show();
            AddLine(text.Wrap(inputText, Screen.Width - 2 * sideSpace));
        }

        timer.Start(time);
    }

    /// <summary>Makes the current line release this sequence in place of the main interpreter.</summary>
    public void SetIndependentInterpreter(IndependentSInterpreter _interpreter) => interpreter = _interpreter;

    /// <summary>Ends the current line and lets it fade out.</summary>
    public void Skip()
    {
        timer.Stop();
        showTimer.Stop();
        ReturnToGame();
        HideSoft();
    }

    /// <summary>Removes lines and panel at once, and releases whoever still waits.</summary>
    public void HideHard()
    {
        HideVeryHard();
        ReturnToGame();
    }

    public void Hide() => HideHard();

    /// <summary>Cuts the fade-out of a line that is over short; one that still runs stays.</summary>
    public void HideEndedLine()
    {
        if (!timer.IsRunning)
            HideVeryHard();
    }

    /// <summary>Removes lines and panel at once, and releases nobody.</summary>
    public void HideVeryHard()
    {
        timer.Stop();
        ScriptInterpreter.sideTextActive = false;
        ClearAllObjects();
        ClosePanel();
    }

    /// <summary>Releases whoever waits for the current line; once for each line.</summary>
    public void ReturnToGame()
    {
        if (preventReturnToInterpreter)
            return;

        preventReturnToInterpreter = true;
        ScriptInterpreter.sideTextActive = false;
        Release(ref displacedInterpreter);
        if (interpreter is not null)
        {
            Release(ref interpreter);
            return;
        }

        ScriptInterpreter.interpreterWorkSpeech = true;
        ScriptInterpreter.StopSpeaker();
        ScriptInterpreter.LeaveTextCutscene();
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    public void OptionsGotChanged() => subtitlesOn = Options.ValueOf(OptionNames.Subtitles) > 0.5f;

    protected override void OnCreated()
    {
        Data.TM = this;
        panelAlpha = panel.Alpha;
        shadeRest = panel.Transform.LocalPosition;
    }

    protected override void OnStart() => HideHard();

    protected override void OnFrame()
    {
        if (paused)
            return;

        if (timer.Tick())
            Skip();
        FadePanel();
        KeepLinesClear();
        StepFlexibleTexts();
    }

    private static void Release(ref IndependentSInterpreter? waiting)
    {
        waiting.OrNull()?.ResumeAfterLine();
        waiting = null;
    }
}
