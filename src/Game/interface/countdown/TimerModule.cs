namespace Kestrelmoor.Game.Interface;

/// <summary>The screenplay's one countdown: invisible, in digits or on a dial. At zero it runs a row.</summary>
public sealed class TimerModule : Component
{
    public enum timerStyle { Invisible, Digital, Analog }

    private const int Minute = 60;
    private static readonly Vector3 DialPosition = new(0.92f, 0.88f, 20);

    /// <summary>Background of the digits.</summary>
    public SceneObject? BG;

    /// <summary>The digits.</summary>
    public ScreenText? TimeDisplay;

    /// <summary>An object that is always switched off.</summary>
    public SceneObject? CutOffDisplay;

    private readonly Countdown countdown = new();
    private int resultIndex;

    public timerStyle displayStyle { get; private set; } = timerStyle.Digital;

    /// <summary>Seconds left; -1 without a countdown.</summary>
    public float timer => countdown.IsRunning ? countdown.Remaining : -1;

    public bool timerPaused { get; private set; }

    /// <summary>Minutes and seconds, such as "01:15". A full minute shows only once it is exceeded.</summary>
    public static string CalculateDisplayedTimer(float floatSeconds)
    {
        var minutes = floatSeconds > Minute ? (int)(floatSeconds / Minute) : 0;
        var seconds = (int)MathF.Round(floatSeconds - minutes * Minute);
        return $"{minutes:00}:{Math.Min(seconds, Minute - 1):00}";
    }

    /// <summary>Starts a countdown in place of any other. From 0 or less it runs its row in the next frame.</summary>
    /// <param name="kind">"time" for digits, "analog" for the dial; anything else shows nothing.</param>
    /// <param name="result">The row whose script runs at zero.</param>
    public void StartTimer(float time, string? kind, int result)
    {
        var style = kind switch
        {
            "time" => timerStyle.Digital,
            "analog" => timerStyle.Analog,
            _ => timerStyle.Invisible,
        };
        if (IsActive() && (style != displayStyle || time <= 0))
            Hide();

        (displayStyle, resultIndex) = (style, result);

        // No time, or less, runs the row once at the next tick, as a countdown does that has just run out.
        countdown.Start(Math.Max(time, 0));
        if (time > 0)
            Show();
    }

    /// <summary>Ends the countdown without running its row.</summary>
    public void StopTimer()
    {
        if (IsActive())
            Hide();
        countdown.Stop();
    }

    public bool IsActive() => countdown.IsRunning;

    public void PauseTimer()
    {
        timerPaused = true;
        Data.timerDisplay?.Pause();
    }

    public void RestartTimer(bool music)
    {
        timerPaused = false;
        Data.timerDisplay?.Restart(music);
    }

    public void Show()
    {
        if (displayStyle == timerStyle.Analog)
            Data.timerDisplay?.StartDisplay(countdown.Duration, DialPosition);
        else if (displayStyle == timerStyle.Digital)
            ShowDigits(true);
    }

    public void Hide()
    {
        ShowDigits(false);
        if (displayStyle == timerStyle.Analog)
            Data.timerDisplay?.Hide();
    }

    protected override void OnCreated()
    {
        Data.timerModule = this;
        Hide();
    }

    protected override void OnFrame()
    {
        if (timerPaused || !IsActive())
            return;

        var ranOut = countdown.Tick();
        if (displayStyle == timerStyle.Digital)
            WriteDigits();
        if (!ranOut)
            return;
        Hide();
        ScriptInterpreter.SetAction(resultIndex);
    }

    private void ShowDigits(bool shown)
    {
        BG?.Active = shown;
        TimeDisplay?.Owner.Active = shown;
        CutOffDisplay?.Active = false;
        WriteDigits();
    }

    private void WriteDigits() => TimeDisplay?.Text = CalculateDisplayedTimer(countdown.Remaining);
}
