namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    /// <summary>The clock, which registers itself here.</summary>
    public static SInterpreterUpdate SI_Update = null!;

    /// <summary>A cut-scene is being skipped: waits, texts and the like are left out.</summary>
    public static bool _skipOrder;

    /// <summary>The player may skip the running cut-scene.</summary>
    public static bool _cutsceneToSkip;

    /// <summary>The overall state to enter when the queue runs empty; Loading means none.</summary>
    public static Data.GameState gameStateAfterAllOrders = Data.GameState.Loading;

    /// <summary>The cut-scene state was entered by a text line.</summary>
    public static bool cutsceneIsFromText;

    /// <summary>How many lines have begun to be spoken, so that input can tell one line from the next.</summary>
    public static int linesBegun { get; private set; }

    /// <summary>The line that the queue waits for, or <see cref="NoLine"/>.</summary>
    public static int LineShowing => interpreterWorkSpeech ? NoLine : linesBegun;

    public const int NoLine = -1;

    /// <summary>Never changed; the debug overlay shows them.</summary>
    public static readonly bool orderActive = true, continueFromFX;

    /// <summary>A side text is showing, and the next script replaces whatever is queued.</summary>
    public static bool sideTextActive;

    /// <summary>The character who spoke the last text line.</summary>
    public static CharacterBehavior_v2? lastCharacter;

    /// <summary>The voice of the line being spoken.</summary>
    public static SoundSource? activeSpeaker;

    // A video or a timed cut-scene gives the control back by itself, so no later command may come to end the skip.
    private static bool skipEndsWithQueue;

    /// <summary>The cut-scene state belongs to an animation, so the end of a line does not end it.</summary>
    public static bool cutsceneIsFromAnimation { get; set; }

    /// <summary>The gate of the queue. Setting any of the three work flags computes it afresh from all three.</summary>
    public static bool interpreterWork { get; set; } = true;

    /// <summary>False while the queue waits for a walk, a turn or an animation.</summary>
    public static bool interpreterWorkAnimation { get; set => SetWorkFlag(out field, value); } = true;

    /// <summary>False while the queue waits for a spoken line.</summary>
    public static bool interpreterWorkSpeech { get; set => SetWorkFlag(out field, value); } = true;

    /// <summary>False while the queue waits for the "wait" timer.</summary>
    public static bool interpreterWorkWait { get; set => SetWorkFlag(out field, value); } = true;

    public static void Pause() => SI_Update.Pause();

    public static void Resume() => SI_Update.Resume();

    /// <summary>Asks for an overall state that is to follow the running script.</summary>
    public static void WantsToChangeGameState(Data.GameState gameState)
    {
        if (aOrder.Count > 0)
        {
            gameStateAfterAllOrders = gameState;
            return;
        }

        Data.ChangeOverallGameState(gameState);
        lastCharacter.OrNull()?.StopGestic();
    }

    /// <summary>Ends the line being spoken.</summary>
    public static void SkipSpeech()
    {
        SI_Update.StopTimerHard(SInterpreterUpdate.Speech);
        sideTextActive = false;
        if (activeSpeaker.OrNull() is { } voice)
        {
            voice.Enabled = false;
            StopSpeaker();
            Data.SoundM.SkipSpeech();
        }

        interpreterWorkSpeech = true;
        if (Data.TM.state != TextManager.State.Hide)
            Data.TM.Skip();
        else
            LeaveTextCutscene();
    }

    /// <summary>Fades out and then rushes through the rest of the running cut-scene.</summary>
    public static void SkipCutscene()
    {
        // A skip already on its way needs no second: each would cut the first one's short wait, so that quick taps
        // would hold the cut-scene for as long as they go on.
        if (aOrder.Contains(SkipCommand, StringComparer.Ordinal))
            return;

        var video = Data.videoManager2 is { IsShowing: true } showing ? showing : null;
        video?.UnloadAndEndVideoLater();
        skipEndsWithQueue |= video is not null || Data.cutsceneManager is { isActive: true };

        interpreterWorkWait = true;
        interpreterWork = true;
        aOrder.PushFront("blend(1)", "wait(0.6)", SkipCommand);
        SI_Update.StopTimerHard(SInterpreterUpdate.Wait);
        SkipSpeech();
    }

    /// <summary>Stops the lips and gestures of the last speaker.</summary>
    public static void StopSpeaker()
    {
        if (lastCharacter.OrNull() is not { } speaker)
            return;

        speaker.StopSpeech();
        speaker.StopGestic();
    }

    /// <summary>After a line: asks for the return to the game, if it was the line that held the cut-scene.</summary>
    internal static void LeaveTextCutscene()
    {
        if (!cutsceneIsFromAnimation && Data.gameState == Data.GameState.Cutscene)
            WantsToChangeGameState(Data.overallGameState);
        cutsceneIsFromText = false;
    }

    private const string SkipCommand = "skip()";

    [Command("skip")]
    private static void BeginSkipping()
    {
        _skipOrder = _cutsceneToSkip = true;
        SkipTimedCutscene();
    }

    private static void SkipTimedCutscene()
    {
        if (Data.cutsceneManager is not { isActive: true } cutscene)
            return;

        skipEndsWithQueue = true;
        cutscene.Skip();
    }

    private static void EndSkippingWithQueue()
    {
        if (!skipEndsWithQueue || Data.cutsceneManager is { isActive: true })
            return;

        skipEndsWithQueue = false;
        if (_skipOrder)
            _skipOrder = _cutsceneToSkip = false;
    }

    private static void SetWorkFlag(out bool flag, bool value)
    {
        flag = value;
        interpreterWork = interpreterWorkAnimation && interpreterWorkSpeech && interpreterWorkWait;
    }
}
