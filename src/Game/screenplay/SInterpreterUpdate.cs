/*
 * Scripted waits end here: a command closes one of the interpreter's work flags and starts the
 * timer that belongs to it, and the frame in which that timer runs out sets the flag again. The
 * timers are ticked before the queue is run, so commands behind an expired wait follow in the same
 * frame. Creation puts the instance into ScriptInterpreter.SI_Update, which has to happen before a
 * command starts a timer.
 */
namespace Kestrelmoor.Game.Screenplay;

/// <summary>The interpreter's clock: counts its timers down in game time and runs the queue in every frame.</summary>
[FrameOrder(Order)]
public sealed class SInterpreterUpdate : Component
{
    public const string Wait = "wait";
    public const string Animation = "Animation";
    public const string ExtraAnimation = "ExtraAnimation";
    public const string Speech = "speech";

    internal const int Order = 10;

    private readonly OrderedDictionary<string, Timer> timerTable = new()
    {
        [Wait] = new(EndWait),
        [Animation] = new(EndAnimation),
        [ExtraAnimation] = new(EndAnimation),
        [Speech] = new(EndSpeech),
    };

    public bool paused { get; private set; }

    /// <summary>Adds a timer that releases nothing; a negative time leaves it idle.</summary>
    public void AddTimer(string name, float defaultTime)
    {
        timerTable.Add(name, new Timer(null));
        if (defaultTime >= 0)
            StartTimer(name, defaultTime);
    }

    public void StartTimer(string name, float time) => timerTable[name].Countdown.Start(time);

    /// <summary>Stops a timer without releasing what waits for it.</summary>
    public void StopTimerHard(string name) => timerTable[name].Countdown.Stop();

    public void StopAllTimers()
    {
        foreach (var timer in timerTable.Values)
            timer.Countdown.Stop();
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    protected override void OnCreated() => ScriptInterpreter.SI_Update = this;

    protected override void OnFrame()
    {
        if (paused)
            return;

        // A release runs inside this enumeration, so it may restart a timer but not add one, which
        // would make the loop throw.
        foreach (var (_, timer) in timerTable)
        {
            if (timer.Countdown.Tick())
                timer.Release?.Invoke();
        }

        ScriptInterpreter.SetOrder();
    }

    private static void EndWait()
    {
        ScriptInterpreter.interpreterWorkWait = true;
        if (Data.videoManager2 is { videoState: VideoManager_v2.VideoState.WaitingForInterpreter } video)
            video.ResumeToNormal();
    }

    /// <summary>
    /// Both animation timers release this one flag, so when they run together the first to end
    /// reopens it.
    /// </summary>
    private static void EndAnimation() => ScriptInterpreter.interpreterWorkAnimation = true;

    private static void EndSpeech()
    {
        ScriptInterpreter.interpreterWorkSpeech = true;
        ScriptInterpreter.LeaveTextCutscene();
    }

    private sealed record Timer(Action? Release)
    {
        public Countdown Countdown { get; } = new();
    }
}
