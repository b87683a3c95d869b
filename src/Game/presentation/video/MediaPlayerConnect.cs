namespace Kestrelmoor.Game.Presentation;

/// <summary>On the video plane: joins its player to the video manager.</summary>
public sealed class MediaPlayerConnect : Component
{
    /// <summary>The player on this object; none once the plane is closed.</summary>
    public VideoPlayer? mediaPlayer;

    /// <summary>Draws the plane.</summary>
    public MeshRenderer renderer = null!;

    private VideoManager_v2? videoManager;

    public void Initialize(VideoManager_v2 vm, Material mat)
    {
        videoManager = vm;
        renderer.Material = mat;
        mediaPlayer?.Target = mat;
    }

    public void OnReadyEvent(VideoPlayer player, VideoEvent happened, VideoError error) =>
        videoManager?.OnReadyEvent(player, happened, error);

    public void Close()
    {
        mediaPlayer?.Close();
        mediaPlayer = null;
        Owner.Active = false;
        Owner.Destroy();
    }

    protected override void OnCreated() => mediaPlayer?.Reported += OnReadyEvent;
}
