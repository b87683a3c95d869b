namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_KMR
{
    private const Key PauseKey = Key.P;

    private VirtualMouse.MouseModus? cursorBeforePause;

    private static VideoManager_v2 Video => Data.videoManager2;

    private static bool VideoIsPlaying => Video.state == VideoManager_v2.VideoState.Playing;

    private static bool SceneBlocksPause => Data.sceneInfos is { blockPause: true };

    private static bool PauseKeyCounts => Keyboard.WentUp(PauseKey) && !SceneBlocksPause;

    private void InCutscene()
    {
        if (Keyboard.WentUp(PauseKey) && VideoIsPlaying)
            PauseVideo();
        else
            PauseOnKey();
        TurnRelativeCamera();

        var clicked = RightReleased || (LeftReleased && !Direct);
        if (EscapeReleased && ScriptInterpreter._cutsceneToSkip)
            ScriptInterpreter.SkipCutscene();
        else if (EscapeReleased || (clicked && !ScriptInterpreter.interpreterWorkSpeech))
            SkipLineOrInterruptVideo();
        if ((LeftReleased || RightReleased) && VideoIsPlaying)
            PauseVideo();
    }

    private static void SkipLineOrInterruptVideo()
    {
        if (Video.state == VideoManager_v2.VideoState.Dummy)
            Video.SkipVideo();
        else if (!VideoIsPlaying)
            ScriptInterpreter.SkipSpeech();
        else if (!SceneBlocksPause)
            PauseVideo();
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
        ResumeScriptAndSounds();
        Data.interfaceManager.HidePause();
        ChangeStateKeepingDeferred(Data.gameStateForPause);
        Data.mouse.mouseModus = cursorBeforePause ?? Data.mouse.mouseModus;
        cursorBeforePause = null;
        Time.Scale = 1;
    }

    /// <summary>A pause must not make the interpreter forget the state that it is to return to.</summary>
    private static void ChangeStateKeepingDeferred(Data.GameState state)
    {
        var deferred = ScriptInterpreter.gameStateAfterAllOrders;
        Data.ChangeGameState(state);
        ScriptInterpreter.gameStateAfterAllOrders = deferred;
    }

    private static void PauseVideo()
    {
        Video.PauseResumeVideo();
        Data.SoundM.PauseAllAtmos();
        Data.SoundM.PauseMusic();
        Data.TM.Pause();
        ScriptInterpreter.Pause();
        Data.SoundM.PauseAllSounds();
    }

    private static void ResumeVideo()
    {
        Video.pauseMenu.Active = false;
        Data.menuSystem = null;
        Video.PauseResumeVideo();
        Time.Scale = 1;
        Data.SoundM.ResumeAllAtmos();
        Data.SoundM.ResumeMusic();
        ResumeScriptAndSounds();
    }

    private static void ResumeScriptAndSounds()
    {
        ScriptInterpreter.Resume();
        Data.TM.Resume();
        Data.SoundM.ResumeAllSounds();
    }
}
