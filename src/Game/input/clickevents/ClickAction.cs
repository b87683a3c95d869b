namespace Kestrelmoor.Game.Input;

/// <summary>
/// Runs click events: a prompt that must be hit with the right control, perhaps in time or several times. Success
/// runs the use script of the event's row and failure its look script; those scripts leave the state Click.
/// </summary>
public sealed partial class ClickAction : Component
{
    /// <summary>Stands for no row, and for no extra picture.</summary>
    public const int None = -1;

    private const string StillTapping = "running", DoneTapping = "end";

    /// <summary>Reads the screenplay's events and walks through their sequences.</summary>
    public ClickActionSequenceHandler CA_SH = null!;

    /// <summary>The input that Default stands for.</summary>
    public Inputs defaultInput = Inputs.ButtonOne;

    /// <summary>Seconds for which the success picture shows before the script runs.</summary>
    public float timeForSuccessDisplay = 0.4f;

    /// <summary>Seconds between the last tap and the success picture.</summary>
    public float timeForHoldDisplay = 0.4f;

    /// <summary>Played on failure.</summary>
    public SoundClip? failSound;

    private readonly Countdown timer1 = new(), failTimer = new(), successTimer = new(), successTimer2 = new();
    private int result = None, resultFail = None;
    private int neededTaps, taps;

    /// <summary>A hit is only marked until the time is up, and a wrong input is ignored.</summary>
    private bool waitForTimeToRunOut;

    /// <summary>A hit has been marked.</summary>
    private bool actionAfterTime;

    public enum Inputs { None, Left, Right, Up, Down, ButtonOne, ButtonTwo, Default }

    public enum Mode { Null, Once, Tapping }

    public Mode mode { get; private set; }

    /// <summary>Whether the running event takes input.</summary>
    public bool needNewInput { get; private set; }

    /// <summary>Starts the time limit of the event that follows.</summary>
    public void StartTimeAction(float time, int resultIndex, bool waitForIt = false) =>
        StartTimeAction(time, resultIndex, waitForIt, defaultAnalogPosition.X, defaultAnalogPosition.Y);

    public void StartTimeAction(float time, int resultIndex, bool waitForIt, float posX, float posY)
    {
        timer1.Start(time);
        (waitForTimeToRunOut, resultFail) = (waitForIt, resultIndex);
        timeForcedPosition = TimeDisplayDirection == TimeDirection.Analog ? new Vector3(posX, posY, 0) : null;
        if (timeForcedPosition is { } position)
            Data.timerDisplay?.StartDisplay(time, position);
    }

    /// <summary>Sets the time and the count of the tapping event that follows.</summary>
    public void StartTappingTimeAction(float time, int resultIndex, int _neededTaps)
    {
        timer1.Start(time);
        result = resultFail = resultIndex;
        (neededTaps, taps, waitForTimeToRunOut) = (_neededTaps, 0, true);
    }

    public void StartActionOnce(Inputs input, int resultObject, int addGraphic) =>
        StartActionOnce(input, defaultViewportPosition, resultObject, addGraphic);

    /// <summary>Shows an event that one hit decides, at a viewport position.</summary>
    public void StartActionOnce(Inputs input, Vector3 pos, int resultObject, int addGraphic)
    {
        Begin(Mode.Once, resultObject);
        result = resultObject;
        ShowOncePrompt(Resolved(input), pos, resultObject, addGraphic);
    }

    public void StartTapping(Inputs input, int resultObject, int addGraphic = None) =>
        StartTapping(input, defaultViewportPosition, resultObject, addGraphic);

    /// <summary>Shows an event that counts taps, at a viewport position.</summary>
    public void StartTapping(Inputs input, Vector3 pos, int resultObject, int addGraphic)
    {
        Begin(Mode.Tapping, resultObject);
        ShowTappingPrompt(Resolved(input), pos, resultObject, addGraphic);
    }

    /// <summary>Removes the prompts. With <paramref name="killSequence"/> the event and its sequence end too.</summary>
    public void EndAllEvents(bool killSequence)
    {
        RemovePrompts();
        if (!killSequence)
            return;

        StopTakingInput();
        mode = Mode.Null;
        CA_SH.EndAllEvents();
    }

    /// <summary>Leaves click-event mode without a result. The prompts stay.</summary>
    public void EndHard()
    {
        StopTimeLimit();
        mode = Mode.Null;
        ResetIcon();
    }

    /// <summary>Gives up an event that has no time limit, and tells the interpreter.</summary>
    public void EndWithoutResult()
    {
        if (timer1.IsRunning)
            return;

        EndHard();
        ScriptInterpreter.EndClickEvent(false);
    }

    /// <summary>Runs the script for the outcome. That comes last, since it may start the next event.</summary>
    public void Result(bool success)
    {
        Log.Trace($"Result! {result}");
        if (success && CA_SH.EventsLeft)
        {
            ScriptInterpreter.SetAction(result);
            // The script may have ended the sequence.
            if (CA_SH.EventsLeft)
                CA_SH.ReportNextClickEventToMain();
            return;
        }

        var sequenceResult = CA_SH.sequenceResult;
        CA_SH.sequenceResult = None;
        EndAllEvents(killSequence: true);
        if (success)
        {
            ScriptInterpreter.SetAction(sequenceResult == None ? result : sequenceResult);
        }
        else
        {
            PlayFailSound();
            ScriptInterpreter.SetAction(resultFail, (int)Data.ObjColumns.look);
        }
    }

    /// <summary>Pauses on the finished prompt, and then shows the success.</summary>
    public void HoldTexture()
    {
        StopTakingInput();
        successTimer2.Start(timeForHoldDisplay);
    }

    public void ShowSuccessTexture(bool fixTime = false)
    {
        if (fixTime)
        {
            StopTakingInput();
            successTimer.Start(timeForSuccessDisplay);
        }

        background?.Active = false;
        foreach (var prompt in activeEvents)
            prompt.ShowSuccess(prompt.input == hitInput, activeTextures.successClickEvent);
    }

    /// <summary>Shows the failure for the rest of the time limit, and reports it then.</summary>
    public void ShowFailedTexture()
    {
        if (timer1.IsRunning)
            failTimer.Start(timer1.Remaining);
        StopTakingInput();
        background?.Active = false;
        foreach (var prompt in activeEvents)
            prompt.ShowOutcome(activeTextures.failedClickEvent);
        PlayFailSound();
    }

    /// <summary>Forgets the event and any outcome that is still due, as when its scene ends.</summary>
    public void Abandon()
    {
        EndAllEvents(killSequence: true);
        CA_SH.sequenceResult = None;
        failTimer.Stop();
        successTimer.Stop();
        successTimer2.Stop();
    }

    protected override void OnCreated()
    {
        Data.clickAction = this;
        CA_SH.mainScript = this;
    }

    protected override void OnStart()
    {
        ResetIcon();
        CheckOptions();
    }

    protected override void OnFrame()
    {
        if (timer1.Tick())
            TimerAction1();
        else if (timer1.IsRunning && mode != Mode.Tapping)
            ShowTimeLeft();
        if (failTimer.Tick())
            Result(false);
        if (successTimer.Tick())
            Result(true);
        if (successTimer2.Tick())
            ShowSuccessTexture(fixTime: true);
    }

    private Inputs Resolved(Inputs input) => input == Inputs.Default ? defaultInput : input;

    private void Begin(Mode newMode, int row)
    {
        EndAllEvents(killSequence: false);
        (mode, needNewInput) = (newMode, true);
        ScriptInterpreter.clickEventSuccess = resultFail = row;
    }

    /// <summary>A hit that counts.</summary>
    private void Action()
    {
        failTimer.Stop();
        if (mode == Mode.Once)
        {
            mode = Mode.Null;
            ShowSuccessTexture(fixTime: true);
        }
        else if (mode == Mode.Tapping)
        {
            CountTap();
        }
    }

    private void CountTap()
    {
        taps++;
        VisualizeTap();
        Data.aObj[result].Value = taps < neededTaps ? StillTapping : DoneTapping;
        if (taps < neededTaps)
            ScriptInterpreter.SetAction(result);
        else
            HoldTexture();
    }

    private void TimerAction1()
    {
        if (mode != Mode.Tapping && actionAfterTime)
        {
            Action();
            return;
        }

        StopTakingInput();
        failTimer.Stop();
        RemovePrompts();
        Result(mode == Mode.Tapping && taps >= neededTaps);
    }

    private void StopTakingInput()
    {
        needNewInput = false;
        StopTimeLimit();
    }

    private void StopTimeLimit()
    {
        timer1.Stop();
        waitForTimeToRunOut = actionAfterTime = false;
    }

    private void PlayFailSound()
    {
        if (failSound is not null)
            Data.SoundM.Start2DSound(failSound);
    }
}
