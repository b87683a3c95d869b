namespace Kestrelmoor.Game.Frontend;

/// <summary>Lets a test button play one clip of a downloaded language pack.</summary>
public sealed class PlayButton : Component
{
    /// <summary>Opens the bundle; the game's own handler if none is given.</summary>
    public AssetBundleHandler? handler;

    /// <summary>Plays the clip.</summary>
    public SoundSource src = null!;

    /// <summary>The name of the bundle.</summary>
    public string speaker = "";

    /// <summary>The name of the clip, without ".wav".</summary>
    public string take = "";

    public void Play()
    {
        src.Stop();
        src.Clip = (handler ?? Data.assetBundleHandler).GetTake(speaker, take + ".wav");
        src.Play();
    }
}
