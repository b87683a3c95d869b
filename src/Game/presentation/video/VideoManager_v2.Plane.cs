namespace Kestrelmoor.Game.Presentation;

// The plane that carries the picture, and the sound track beside it.
public sealed partial class VideoManager_v2
{
    private const string SoundTrack = "Video";
    private const string SoundTrackFolder = "VideoAudios";

    /// <summary>The scale at which the plane is as high as the video camera's view.</summary>
    private const float FullHeight = 0.2f;

    // The sides of a picture that, as a film's, are no powers of two.
    private const int FilmLike = 3;

    /// <summary>Films the plane; on only while a video shows.</summary>
    public Camera videoCam = null!;

    /// <summary>The template of the plane: a mesh with a player and a <see cref="MediaPlayerConnect"/>.</summary>
    public SceneObject mediaPlayerPrefab = null!;

    /// <summary>The parent of the plane, one unit behind it as the camera sees it.</summary>
    public SceneObject mainVidObjects = null!;

    /// <summary>Each plane gets a copy of this.</summary>
    public Material vidMaterial = null!;

    /// <summary>The width and height of the videos; only their ratio counts.</summary>
    public Vector2 videoSize = new(16, 9);

    /// <summary>A factor on the size of the picture; at 1 it just fits the screen.</summary>
    public float fillPercent = 1;

    private MediaPlayerConnect? mpc;
    private int planeCounter;

    public SceneObject? videoPlane => mpc?.Owner;

    public VideoPlayer? mediaPlayer => mpc?.mediaPlayer;

    public void SetVideoSize(Vector2 size) =>
        videoSize = size is { X: > 0, Y: > 0 } ? size : throw new ArgumentException("A video's size must be above 0.");

    public void InstantiateMediaPlayer()
    {
        DestroyMediaPlayer();
        var plane = mediaPlayerPrefab.Copy();
        plane.Name = "VidPlane" + Numbers.Format(planeCounter++);
        plane.Parent = mainVidObjects;
        (plane.Transform.LocalPosition, plane.Transform.LocalEulerAngles) = (Vector3.UnitY, new Vector3(0, 180, 0));
        mpc = plane.Require<MediaPlayerConnect>();
        mpc.Initialize(this, vidMaterial.Copy());
    }

    // A plane that is never shown, drawn as a video's plane is, with a picture of the kind that a film gives: the
    // renderer readies what each scene holds as it loads, switched-off things too, so that the first pictures of a
    // film are not what makes the code for drawing them.
    private void AddStandIn()
    {
        var standIn = new SceneObject("VideoStandIn", mainVidObjects) { Active = false };
        var material = vidMaterial.Copy();
        material.Texture = new Texture(FilmLike, FilmLike) { Changes = true };
        standIn.Add<MeshRenderer>(renderer =>
            (renderer.Mesh, renderer.Material, renderer.CastsShadows, renderer.ReceivesShadows) =
            (mediaPlayerPrefab.Require<MeshRenderer>().Mesh, material, false, false));
    }

    public void DestroyMediaPlayer()
    {
        mpc?.Close();
        mpc = null;
    }

    /// <summary>Makes the picture as large as it can be without being cut off.</summary>
    public void AdjustPlaneToScreen()
    {
        if (videoPlane is not { } plane)
            return;

        var aspect = videoSize.X / videoSize.Y;
        var height = FullHeight * MathF.Min(1, Screen.Aspect / aspect);
        plane.Transform.LocalScale = new Vector3(height * aspect, 1, height) * fillPercent;
    }

    private static void FavourVideo(bool plays)
    {
        (RenderQuality.Current.BonesPerVertex, RenderQuality.Current.PixelLights) = plays ? (1, 0) : (4, 4);
        Platform.KeepAwake = plays;
    }

    private static void StartSoundTrack(string name)
    {
        Data.SoundM.StopAtmo(SoundTrack);
        if (Resources.Load<SoundClip>(SoundTrackFolder, name[(name.LastIndexOf('/') + 1)..]) is { } track)
            Data.SoundM.Start2DAtmo(SoundTrack, track, 1);
    }
}
