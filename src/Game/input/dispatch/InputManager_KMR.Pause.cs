namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_KMR
{
    private const Key PauseKey = Key.P;

    private VirtualMouse.MouseModus? cursorBeforePause;

    private static VideoManager_v2 Video => Data.videoManager2;

    private static bool VideoIsPlaying => Video.videoState == VideoManager_v2.VideoState.Playing;

    private static bool SceneBlocksPause => Data.sceneInfos is { blockPause: true };

    private static bool PauseKeyCounts => Keyboard.WentUp(PauseKey) && !SceneBlocksPause;

    private void InCutscene()
    {
        if (Keyboard.WentUp(PauseKey) && VideoIsPlaying)
            Video.PauseIntoMenu();
        else
            PauseOnKey();
        TurnRelativeCamera();

        var clicked = RightReleased || (LeftReleased && !Direct);
        if (EscapeReleased && ScriptInterpreter._cutsceneToSkip)
            ScriptInterpreter.SkipCutscene();
        else if (EscapeReleased || (clicked && !ScriptInterpreter.interpreterWorkSpeech))
            SkipLineOrInterruptVideo();
        if ((LeftReleased || RightReleased) && VideoIsPlaying)
            Video.PauseIntoMenu();
    }

    private static void SkipLineOrInterruptVideo()
    {
        if (Video.videoState == VideoManager_v2.VideoState.Dummy)
            Video.SkipVideo();
        else if (!VideoIsPlaying)
            SkipLine();
        else if (!SceneBlocksPause)
            Video.PauseIntoMenu();
    }

    private static void SkipLine()
    {
        Log.Trace("SKIP!");
        ScriptInterpreter.SkipSpeech();
    }

    private static void ResumeVideoFromMenu()
    {
        Log.Trace("Action");
        Video.ContinueFromMenu();
        Log.Trace("This");
    }

    private void PauseOnKey()
    {
        if (!PauseKeyCounts)
            return;
        Data.gameStateForPause = Data.gameState;
        cursorBeforePause = Data.mouse.mouseModus;
        ChangeStateKeepingDeferred(Data.GameState.Pause);
    }

    private void InPause()
    {
        if (!PauseKeyCounts)
            return;
        ScriptInterpreter.Resume();
        Data.TM.Resume();
        Data.SoundM.ResumeAllSounds();
        Data.interfaceManager.HidePause();
        ChangeStateKeepingDeferred(Data.gameStateForPause);
        Data.mouse.mouseModus = cursorBeforePause ?? Data.mouse.mouseModus;
        cursorBeforePause = null;
        Log.Trace("This");
        Time.Scale = 1;
    }

    /// <summary>A pause must not make the interpreter forget the state that it is to return to.</summary>
    private static void ChangeStateKeepingDeferred(Data.GameState state)
    {
        var deferred = ScriptInterpreter.gameStateAfterAllOrders;
        Data.ChangeGameState(state);
        ScriptInterpreter.gameStateAfterAllOrders = deferred;
    }
}
