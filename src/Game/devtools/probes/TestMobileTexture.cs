namespace Kestrelmoor.Game.DevTools;

/// <summary>Tries out the video player on its object, on a wide or a narrow plane.</summary>
public sealed class TestMobileTexture : Component
{
    /// <summary>The two planes. The video replaces the texture of their materials.</summary>
    public SceneObject Plane16_9 = null!, Plane4_3 = null!;

    /// <summary>Shown while no video plays.</summary>
    public SceneObject BlackCam = null!;

    /// <summary>The video last played, in the streaming folder.</summary>
    public string moviePath = "";

    /// <summary>Play <see cref="testMoviePath"/> at the start, and leave the planes as they are for that.</summary>
    public bool test;

    /// <summary>The video of the test.</summary>
    public string testMoviePath = "";

    private VideoPlayer Player => Require<VideoPlayer>();

    /// <param name="path">A file of the streaming folder.</param>
    /// <param name="scaleToIPhone">Use the wide plane.</param>
    /// <param name="fromRes">Not used: all videos lie in the streaming folder.</param>
    public void Play(string path, bool scaleToIPhone, bool fromRes)
    {
        Owner.Active = true;
        if (!test)
            (Plane16_9.Active, Plane4_3.Active, BlackCam.Active) = (scaleToIPhone, !scaleToIPhone, false);

        moviePath = path;
        Player.Target = (Plane16_9.Active ? Plane16_9 : Plane4_3).Require<Renderer>().Material;
        Player.Open(path);
    }

    public void Stop()
    {
        Player.Pause();
        Owner.Active = BlackCam.Active = true;
    }

    protected override void OnCreated() => Player.Reported += Report;

    protected override void OnStart()
    {
        if (!test)
            return;

        if (moviePath != "")
        {
            Play(moviePath, true, true);
            Stop();
        }

        Play(testMoviePath, true, true);
        test = false;
    }

    private void Report(VideoPlayer player, VideoEvent happened, VideoError error)
    {
        if (happened == VideoEvent.Finished)
            Log.Info($"{moviePath} has finished ");
        else if (happened == VideoEvent.Error)
            Log.Warning(player.ErrorText);
    }
}
