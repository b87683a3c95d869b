/*
 * Switches a video between Playing and Paused and shows or hides the menu with it. PauseIntoMenu
 * also halts sound, subtitles and screenplay. Both ways out, ContinueFromMenu and SkipFromMenu,
 * first undo that through LeaveMenu, then resume or skip the video.
 */
namespace Kestrelmoor.Game.Presentation;

// The pause menu.
public sealed partial class VideoManager_v2
{
    /// <summary>A menu whose buttons are <see cref="VideoMenuButton"/>s.</summary>
    public SceneObject pauseMenu = null!;

    public void PauseResumeVideo()
    {
        if (videoState == VideoState.Paused)
            ResumeVideo();
        else if (videoState == VideoState.Playing)
            PauseVideo();
    }

    public void PauseVideo()
    {
        mediaPlayer?.Pause();
        videoState = VideoState.Paused;
        pauseMenu.Active = true;
        Data.ChangeGameState(Data.GameState.InGameMenu);
        Data.menuSystem = pauseMenu.Require<MenuSystemInterface>();
        Data.menuSystem.GotSwitchedTo(false);
    }

    public void ResumeVideo()
    {
        // A fading video keeps its state, and the menu and game state stay untouched.
        if (videoState == VideoState.Fading)
            return;

        Data.ChangeOverallGameState(Data.GameState.Cutscene);
        mediaPlayer?.Play();
        videoState = VideoState.Playing;
        pauseMenu.Active = false;
    }

    /// <summary>Pauses the video together with all sound, the subtitles and the screenplay.</summary>
    public void PauseIntoMenu()
    {
        PauseResumeVideo();
        Data.SoundM.PauseAllAtmos();
        Data.SoundM.PauseMusic();
        // PauseMusic halts only the current source; this also keeps fades and the music countdown
        // from advancing.
        Data.SoundM.PauseAllSounds();
        Data.TM.Pause();
        ScriptInterpreter.Pause();
    }

    public void ContinueFromMenu()
    {
        LeaveMenu();
        // Resumes only because LeaveMenu leaves videoState at Paused; from Playing, the same call
        // would pause again.
        PauseResumeVideo();
    }

    public void SkipFromMenu()
    {
        LeaveMenu();
        SkipVideo();
        // On the other way out, ResumeVideo sets this state.
        Data.ChangeOverallGameState(Data.GameState.Cutscene);
    }

    private void LeaveMenu()
    {
        pauseMenu.Active = false;
        Data.menuSystem = null;
        Time.Scale = 1;
        Data.SoundM.ResumeAllAtmos();
        Data.SoundM.ResumeMusic();
        Data.SoundM.ResumeAllSounds();
        Data.TM.Resume();
        ScriptInterpreter.Resume();
    }
}
