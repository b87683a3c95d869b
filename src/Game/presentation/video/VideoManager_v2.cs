namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// Plays full-screen videos on a plane in front of a camera of its own. Meanwhile the game is in the Cutscene state;
/// afterwards it returns to the state it had, and the screenplay goes on.
/// </summary>
public sealed partial class VideoManager_v2 : Component
{
    private const float None = -1;
    private const float DummyFadeSeconds = 1;
    private const string ErrorBanner = "######################-----VIDEO ERROR-----#########################";

    /// <summary>The video that is played when none is named; afterwards the one played last.</summary>
    public string videoName = "";

    private Data.GameState lastGameState;
    private bool resumeInterpreter;
    private bool vidToStart;
    private float remainTime = None;
    private float timePlayed;
    private float fadeTime = None;
    private float timeFaded;

    public enum VideoState { Off, Playing, Dummy, Paused, Fading, Pending, WaitingForInterpreter, Nothing }

    public VideoState videoState { get; private set; }

    /// <summary>A video or a still picture has the screen.</summary>
    public bool IsShowing => videoState is not (VideoState.Off or VideoState.Nothing);

    public void PlayVideo() => PlayVideo(videoName);

    /// <param name="name">The file in the streaming folder, without ".mp4".</param>
    /// <param name="resumeInterpreter">Opens the screenplay's queue at the end.</param>
    /// <param name="time">Opens it already after so many seconds of playing.</param>
    /// <param name="keepGameState">Does not enter the Cutscene state.</param>
    public void PlayVideo(string name, bool resumeInterpreter = true, float time = None, bool keepGameState = false)
    {
        (fadeTime, remainTime) = (None, time);
        RememberGameState();
        if (!keepGameState)
            Data.ChangeOverallGameState(Data.GameState.Cutscene);
        PlayVideoFinally(name, resumeInterpreter);
    }

    public void PlayVideoFinally(string name, bool resumeInterpreter)
    {
        (videoName, videoState, vidToStart) = (name, VideoState.Pending, true);
        this.resumeInterpreter = resumeInterpreter;
        InstantiateMediaPlayer();
        FavourVideo(true);
        AdjustPlaneToScreen();
        mediaPlayer!.Volume = Data.SoundM.overallSoundVolume;
        mediaPlayer.Open(name + ".mp4");
        StartSoundTrack(name);
    }

    /// <summary>Shows a still picture in place of a video, and lets it fade for one more second.</summary>
    public void PlayDummy(Texture? tex, float time)
    {
        RememberGameState();
        Data.ChangeOverallGameState(Data.GameState.Cutscene);
        (timePlayed, fadeTime, remainTime) = (0, DummyFadeSeconds, MathF.Max(time, 0));
        (videoState, resumeInterpreter) = (VideoState.Dummy, true);
        Data.SoundM.StopAtmo(SoundTrack);
        InstantiateMediaPlayer();
        mpc!.renderer.Material.Texture = tex;
        mpc.renderer.Enabled = tex is not null;
        AdjustPlaneToScreen();
        Reveal();
    }

    /// <summary>Fades out; the interpreter's clock then removes the video under the fade.</summary>
    public void SkipVideo()
    {
        UnloadAndEndVideoLater();
        ScriptInterpreter.SkipCutscene();
    }

    public void UnloadAndEndVideoLater() => videoState = VideoState.WaitingForInterpreter;

    /// <summary>Completes a skip.</summary>
    public void ResumeToNormal()
    {
        UnloadAndEndVideo();
        Data.ChangeOverallGameState(lastGameState);
    }

    public void EndVideo()
    {
        var wasShowing = IsShowing;
        UnloadAndEndVideo();
        if (wasShowing)
            BackToInterpreter();
    }

    public void UnloadAndEndVideo()
    {
        DestroyMediaPlayer();
        FavourVideo(false);
        Data.SoundM.StopAtmo(SoundTrack);
        videoState = VideoState.Off;
        videoCam.Enabled = false;
        Data.blend.Hide();
    }

    public void BackToInterpreter()
    {
        Data.ChangeOverallGameState(lastGameState);
        StartInterpreter();
    }

    public void StartInterpreter()
    {
        if (resumeInterpreter)
            ScriptInterpreter.interpreterWork = true;
    }

    public void OnReadyEvent(VideoPlayer player, VideoEvent happened, VideoError error)
    {
        Log.Trace($"Video event {happened} in state {videoState}");
        if (happened == VideoEvent.Error)
            Log.Error($"{ErrorBanner}\nCODE: {error} ({player.ErrorText})\n{ErrorBanner}");

        // A skip that has begun ends the video itself.
        if (videoState == VideoState.WaitingForInterpreter)
            return;
        if (happened == VideoEvent.Started)
            (timePlayed, videoState) = (0, VideoState.Playing);
        else
            EndVideo();
    }

    protected override void OnCreated()
    {
        Data.videoManager2 = this;
        videoCam.Enabled = false;
        AddStandIn();
    }

    protected override void OnStart() => pauseMenu.Active = false;

    protected override void OnFrame()
    {
        if (videoState == VideoState.Playing && !vidToStart && mediaPlayer is { IsPaused: true })
            Log.Trace("########FIXED ON THE WAY##########");
        if (videoState == VideoState.Playing && (vidToStart || mediaPlayer is { IsPaused: true }))
            Reveal();
        if (videoState is VideoState.Playing or VideoState.Dummy && remainTime > None)
            CountRemainingTime();
        if (videoState == VideoState.Fading)
            Fade();
        AdjustPlaneToScreen();
    }

    // A video that replaces another must return to the state before the first.
    private void RememberGameState()
    {
        if (!IsShowing)
            lastGameState = Data.overallGameState;
    }

    private void Reveal()
    {
        vidToStart = false;
        videoCam.Enabled = true;
        Data.blend.Hide();
    }

    private void CountRemainingTime()
    {
        timePlayed += Time.Delta;
        if (timePlayed <= remainTime)
            return;

        if (fadeTime > None)
        {
            (videoState, timeFaded) = (VideoState.Fading, 0);
            return;
        }

        remainTime = None;
        StartInterpreter();
    }

    private void Fade()
    {
        timeFaded += Time.Delta;
        mpc?.renderer.Material.Color = Color.Lerp(Color.White, Color.Black, timeFaded / fadeTime);
        if (timeFaded > fadeTime)
            EndVideo();
    }
}
