namespace Kestrelmoor.Game.Core;

/// <summary>
/// The first scene's title. It is drawn in the first frame, before anything else of the start, and then stays over the
/// scenes of the start while they load behind it: it leaves once the first scene is ready to be seen and the title has
/// shown for its time. So the player sees the title and then the menu, and the start's work is done while the title
/// shows. The development start neither waits nor keeps the title.
/// </summary>
public sealed class IntroScene : Component
{
    // The cover reaches past the screen's edges, so that no rounding leaves a line of the scene behind it.
    private const float CoverOverhang = 5;

    /// <summary>
    /// How long the title shows at least, from its first frame. It counts game time, but a long frame of the start's
    /// counts in full.
    /// </summary>
    public float secondsToWait;

    /// <summary>An opaque picture behind the title, stretched over the whole screen, that hides the start's scenes.</summary>
    public ScreenPicture? cover;

    private static IntroScene? kept;

    private Request? next;
    private int firstFrame;
    private float shownFor = -1;
    private int readyFrame;

    /// <summary>
    /// Whether the title hides the start's scenes. The first scene then waits in the state Loading, so that nothing
    /// the player does reaches a menu that cannot be seen yet; it gets its own state as the title leaves.
    /// </summary>
    public static bool Covers =>
        kept is { IsDestroyed: false, Owner.ActiveInHierarchy: true } title && Scene.Roots.Contains(title.Owner);

    /// <summary>Takes the title away at once, so that what the start has to tell the player shows.</summary>
    public static void Leave() => Scene.FindComponent<IntroScene>()?.Dismiss();

    protected override void OnCreated()
    {
        if (Data.editorMode)
            return;

        Owner.KeepAcrossScenes();
        kept = this;
        var (width, height) = (Screen.Width + (2 * CoverOverhang), Screen.Height + (2 * CoverOverhang));
        cover?.Inset = new Rect(-width / 2, -height / 2, width, height);
    }

    protected override void OnStart()
    {
        firstFrame = Time.Frame;
        if (Data.editorMode)
            Begin();
    }

    protected override void OnFrame()
    {
        BootStep.Watch(ref next);
        if (Data.editorMode || Time.Frame == firstFrame)
            return;

        // The title has been on the screen since the frame before this one ended.
        if (shownFor < 0)
        {
            shownFor = 0;
            Begin();
            return;
        }

        shownFor += Time.WholeDelta * Time.Scale;
        if (!FirstSceneIsBound)
        {
            readyFrame = 0;
            return;
        }

        // The first scene's first frame is drawn under the title, and the frames after it ready what the scene can
        // draw; the title stays until they are done, so that the first frame that shows the scene does not make
        // them all at once.
        if (readyFrame == 0)
            readyFrame = Time.Frame;
        else if (shownFor >= secondsToWait && !World.Current.Rendering.Photographer.IsReadying)
            Dismiss();
    }

    private static bool FirstSceneIsBound => Data.gameInitialized && !Data.sceneLoader.levelWasLoaded;

    private void Begin()
    {
        try
        {
            Data.Initialize();
        }
        catch (ContentException error)
        {
            BootStep.CannotStart(error.Message);
            return;
        }

        next = BootStep.Load(nameof(LoadOptionsScene), "The start");
    }

    private void Dismiss()
    {
        Owner.Active = false;
        Owner.Destroy();
        // The first scene's script may have set a state of its own meanwhile; that one stands.
        if (FirstSceneIsBound && Data.gameState == Data.GameState.Loading)
            Data.ChangeGameState(Data.overallGameState);
    }
}
