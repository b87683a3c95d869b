namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// The camera of a painted scene. It never moves: it scrolls and zooms by rewriting its projection, so that figures
/// keep the perspective of the painting.
/// </summary>
public sealed partial class ScrollCamera : Component
{
    /// <summary>The time that the view is given to settle after the player has appeared.</summary>
    private const float SettlingSeconds = 0.5f;

    private const float FastZoomSpeed = 0.6f;
    private const float FastScrollSpeed = 0.8f;

    /// <summary>Whom the view follows; the player character, as soon as there is one.</summary>
    public SceneObject? player;

    /// <summary>Neither scrolls nor zooms with the player.</summary>
    public bool ignorePlayer;

    /// <summary>Starts in the middle of the plate, not on the player.</summary>
    public bool startCentered;

    /// <summary>Raises the shared speeds for the first half second.</summary>
    public bool goToPlayerInstantly;

    /// <summary>From the player's feet to the point that is followed.</summary>
    public Vector3 playerPositionOffset;

    /// <summary>The larger, the more slowly the view scrolls and zooms after the player.</summary>
    public float scrollAndZoomTimeToTarget = 2;

    /// <summary>The painting.</summary>
    public Background backgroundPlane = new();

    private ScrollCamera_Manager script = null!;
    private Camera cam = null!;
    private Vector3 playerViewport;
    private bool ready;
    private float tempZoomSpeed;
    private float tempScrollSpeed;

    public PlateView View { get; private set; } = null!;

    /// <summary>The view follows the player.</summary>
    public bool automaticScrolling { get; private set; } = true;

    /// <summary>The matrix with one entry replaced; unchanged for a column that it does not have.</summary>
    public static Matrix4x4 setMatrixValue(Matrix4x4 matrix, int row, int slot, float value)
    {
        if (slot is >= 0 and <= 3)
            matrix[row, slot] = value;
        return matrix;
    }

    public void InitializePlayer()
    {
        LocatePlayer();
        player = Data.Player ?? player;
        if (!script.blackBands)
            View.Zoom = Maths.Clamp(View.Zoom, View.WidestZoom, 0);
        View.ZoomForLimits = Maths.Clamp(View.Zoom, -1, 0);
        if (View.SpareWidth >= 0 && startCentered)
            (View.XShift, View.YShift) = (0, 0);
        else if (View.SpareWidth >= 0)
            View.ShiftX((playerViewport.X * 2) - 1);
        ready = true;

        StartRoutine(InZoneZoomingAtBegin());
        StartRoutine(GetParallaxValues());
        if (goToPlayerInstantly)
            StartRoutine(InstantScrolling());
    }

    public IEnumerable<Wait> InstantScrolling()
    {
        yield return Wait.Seconds(SettlingSeconds);
        RestoreSpeeds();
    }

    protected override void OnCreated()
    {
        // Stays off unless the set-up succeeds, so that a mistake is reported once.
        var wanted = Enabled;
        Enabled = false;
        cam = Require<Camera>();
        script = Data.scrollCamManager ?? throw new InvalidOperationException("There is no ScrollCamera_Manager.");
        if (backgroundPlane is not { planeWidth: > 0, planeHeight: > 0 } || scrollAndZoomTimeToTarget <= 0)
            throw new InvalidDataException("planeWidth, planeHeight and scrollAndZoomTimeToTarget must be above 0.");

        View = new PlateView(cam, backgroundPlane.planeWidth / backgroundPlane.planeHeight);
        PrepareNoZoomArea();
        PrepareParallaxLayers();
        (tempZoomSpeed, tempScrollSpeed) = (script.zoomSpeed, script.scrollSpeed);
        if (goToPlayerInstantly)
            (script.zoomSpeed, script.scrollSpeed) = (FastZoomSpeed, FastScrollSpeed);
        Enabled = wanted;
    }

    protected override void OnFrame()
    {
        player = player.OrNull() ?? Data.Player;
        if (player is null)
            return;
        if (!ready)
            InitializePlayer();

        if (begin)
            NormalizeZoom();
        if (!script.blackBands)
            View.ClampZoom(View.WidestZoom, 0);
        if (View.Zoom > -1)
            View.ShiftY(View.YShift);
        LocatePlayer();
        View.ZoomForLimits = View.Zoom;

        Drag();
        var hasMoved = Vector3.DistanceSquared(currentPlayerPosition, PlayerPosition) >= 1e-10f;
        automaticScrolling = !notActive && (automaticScrolling || hasMoved);
    }

    protected override void OnPhysicsStep()
    {
        if (ignorePlayer)
            automaticScrolling = false;
        if (zoomToPoint)
            Zoom(Time.PhysicsStep / zoomTime);
        if (player.OrNull() is null || !ready || !automaticScrolling)
            return;

        if (View.SpareWidth > 0 || View.IsZoomedPastWidest)
            ScrollAfterPlayer();
        ZoomAfterPlayer();
    }

    protected override void OnLateFrame()
    {
        zoomValueAtBegin ??= View.Zoom;
        PlaceParallaxLayers();
    }

    protected override void OnDestroyed()
    {
        if (View is not null)
            RestoreSpeeds();
    }

    private Vector3 PlayerPosition => player!.Transform.Position;

    private void LocatePlayer() => playerViewport = cam.WorldToViewport(PlayerPosition + playerPositionOffset);

    private void RestoreSpeeds()
    {
        if (goToPlayerInstantly)
            (script.zoomSpeed, script.scrollSpeed, goToPlayerInstantly) = (tempZoomSpeed, tempScrollSpeed, false);
    }
}
