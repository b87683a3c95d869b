namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A rhythm game: marks scroll towards a line, and the player holds a track's pad or number key for the length of
/// each. It runs in any game state. The row's use script reports a win, its look script a loss.
/// </summary>
public sealed partial class LikeAHeroScr : Component
{
    private const string HoldLoop = "Hold";
    private const float Range = 10000;

    /// <summary>
    /// The score: one line for each of up to five tracks, with mark lengths and "x" for a pause, between commas.
    /// </summary>
    public TextFile? morseCode;

    /// <summary>
    /// The board, centred on x = 0, with the sprites "morse_layer" and "pressLine" and the pad "morsermask".
    /// </summary>
    public SceneObject heroPrefab = null!;

    /// <summary>Units a second that the marks move.</summary>
    public float speedFactor = 3;

    /// <summary>Higher values put the marks closer together.</summary>
    public float startTimeFactor = 2;

    /// <summary>So many misses lose the game.</summary>
    public int acceptedFails;

    /// <summary>Played on a press.</summary>
    public SoundClip? clickSound;

    /// <summary>The volume of the click.</summary>
    public float clickSoundVolume = 1;

    /// <summary>Looped while a pad is held, if there is a click sound.</summary>
    public SoundClip? holdSound;

    /// <summary>The volume of the loop.</summary>
    public float holdSoundVolume = 1;

    /// <summary>The camera through which clicks find the pads.</summary>
    public Camera? activeCam;

    private RhythmBoard? board;

    public enum State { InActive, Active }

    public State state => board is null ? State.InActive : State.Active;

    public int hitCounter { get; private set; }

    public int failCounter { get; private set; }

    /// <summary>Starts a run; one that is under way is dropped without a report.</summary>
    public void letsStart()
    {
        ResetVariables();
        Get<ScreenPicture>()?.Enabled = false;
        if (ReadLines() is not { } lines)
            return;

        if (RhythmBoard.ParseScore(lines) is { } score)
        {
            board = new RhythmBoard(heroPrefab, score, speedFactor, startTimeFactor);
            blinkedLamp &= score.Count == 1;
        }
        else
        {
            Log.Error($"{this}: {morseCode!.Name}.txt holds something other than lengths and \"x\".");
            this.RunLookScript();
        }

        LayOutLives();
    }

    /// <summary>Removes the run with everything it shows and plays.</summary>
    public void ResetVariables()
    {
        if (board is not null)
            LetGo();
        board?.Remove();
        (board, hitCounter, failCounter) = (null, 0, 0);
        DarkenLamps();
        RemoveLives();
    }

    protected override void OnFrame()
    {
        if (board is null)
            return;

        if (board.IsFinished)
        {
            Log.Trace($"Jetzt hast du Gewonnen mit {hitCounter} Treffern und {failCounter} Fehlern.");
            ResetVariables();
            this.RunUseScript();
            return;
        }

        foreach (var track in board.Tracks)
            Play(track);
        if (blinkTime.Tick())
            DarkenLamps();
        if (failCounter >= acceptedFails)
            Lose();
    }

    private string[]? ReadLines()
    {
        string[] lines = morseCode?.Text.TrimEnd() is { Length: > 0 } text ? text.Split('\n') : [];
        string? fault = morseCode is null ? $"{this} has no morse code."
            : lines.Length == 0 ? $"{this}: {morseCode.Name}.txt has no lines."
            : lines.Length > RhythmBoard.MostTracks
                ? $"{this}: {morseCode.Name}.txt has more than {RhythmBoard.MostTracks} lines."
            : null;
        if (fault is null)
            return lines;

        Log.Error(fault);
        return null;
    }

    private void Play(RhythmTrack track)
    {
        if (Pointer.WentUp() || Keyboard.WentUp(track.Key))
        {
            LetGo();
            Show(track.Release());
        }

        track.CountHoldTime();
        if (!track.IsFinished && IsPressed(track))
        {
            TakeHold();
            Show(track.Press());
        }

        Show(track.JudgePassing());
        track.Scroll();
    }

    private bool IsPressed(RhythmTrack track) =>
        !ScenePointer.IsCovered
        && (Keyboard.WentDown(track.Key)
            || (Pointer.WentDown() && ScenePointer.UnderPointer(activeCam, Range)?.Object == track.Pad));

    private void TakeHold()
    {
        clickRepresentation?.Active = true;
        if (clickSound is null)
            return;

        Data.SoundM.Start2DSound(clickSound, clickSoundVolume);
        Data.SoundM.Start2DAtmo(HoldLoop, holdSound, holdSoundVolume);
    }

    private void LetGo()
    {
        clickRepresentation?.Active = false;
        if (clickSound is not null)
            Data.SoundM.StopAtmo(HoldLoop);
    }

    private void Lose()
    {
        Log.Trace($"Du hast Verloren mit {hitCounter} Treffern und {failCounter} Fehlern.");
        Get<ScreenPicture>()?.Enabled = true;
        ResetVariables();
        this.RunLookScript();
    }
}
