namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// The player rubs a picture off a surface. It runs in the close-up view and reads the pointer itself. Each press
/// runs the row's use script, and the look script runs when enough is gone.
/// </summary>
public sealed partial class WipeMiniGame : MiniGame
{
    private const string ActionButton = "Action";
    private const float Range = 1000;
    private const int SamplesAcross = 10;
    private const int WipedAlphaPercent = 19;

    /// <summary>The surface that shows the picture. It needs a renderer and a mesh collider.</summary>
    public SceneObject display = null!;

    /// <summary>A surface that tracks the pointer like the display, but is not wiped.</summary>
    public SceneObject? fakeDisplay;

    /// <summary>The cursor over a surface.</summary>
    public Texture? overTexture;

    /// <summary>The cursor while wiping.</summary>
    public Texture? activeTexture;

    /// <summary>The brush.</summary>
    public Eraser eraser = new();

    /// <summary>How many of the about 100 sample points must be clear; at most 99.</summary>
    public float completionPercentage = 75;

    /// <summary>A press beside the surfaces wipes as soon as the pointer reaches them.</summary>
    public bool allowOutsideStart;

    /// <summary>Once solved, the game ignores all input.</summary>
    public bool endAfterSolved;

    private bool ready;
    private bool dragging;
    private Vector2? strokeEnd;

    /// <summary>The working picture.</summary>
    public Texture? texture { get; private set; }

    public bool solved { get; private set; }

    public override void StartGame()
    {
        OptionsGotChanged();
        ready = true;
        Data.mouse.mouseModus = mouseModus;
        this.RunUseScript();
        CloseHard(true);
    }

    public override void AbortInput(bool switchGameState) => CloseHard(switchGameState);

    public override void CloseHard(bool switchGameState)
    {
        if (Data.overallGameState == Data.GameState.MiniGame)
            Data.ChangeOverallGameState(Data.GameState.CloseUp);
    }

    public override void OptionsGotChanged()
    {
        Data.mouse.mouseModus = Options.isGamepadControl() ? VirtualMouse.MouseModus.Disabled : mouseModus;
        Data.objectSelectionScript.DeblockSelection(false, false, true);
    }

    protected override void OnCreated()
    {
        completionPercentage = completionPercentage >= 100 ? 99 : MathF.Max(completionPercentage, 0);
        if (!SaveFolder.IsTempFileName(game_tag + SaveFolder.TempFileEnding))
        {
            Log.Error(
                $"{Owner.Path}: the tag \"{game_tag}\" is not letters, digits, \"_\" and \"-\", so no save keeps the "
                + "wiped picture.");
        }
    }

    // At start, when a loaded save has put its copy of the working file in place.
    // Each stroke changes the picture, so it is drawn as such from the start, in the way that the scene readied.
    protected override void OnStart() =>
        display.Require<Renderer>().Material.Texture = texture = LoadPicture()?.Copy(changes: true);

    protected override void OnFrame()
    {
        if (texture is null || !ready || (solved && endAfterSolved))
            return;

        if (ScenePointer.IsCovered)
        {
            // The player may save from the menu, and the release will not reach the game.
            if (dragging)
                Release();
            return;
        }

        var hit = SurfaceUnderCursor();
        if (hit is not null && overTexture is not null)
            Data.mouse.SetCursor("WipeInActive", overTexture, block: 0);
        if (Pointer.WentDown() || Controls.WentDown(ActionButton))
            Press(hit);
        if ((Pointer.IsHeld() || Controls.IsHeld(ActionButton)) && (dragging || allowOutsideStart)
            && hit is { } surface)
            Drag(surface);
        if (Pointer.WentUp() || Controls.WentUp(ActionButton))
            Release();
    }

    private RayHit? SurfaceUnderCursor() =>
        ScenePointer.UnderCursor(Range) is { } hit && (hit.Object == display || hit.Object == fakeDisplay) ? hit : null;

    private void Press(RayHit? hit)
    {
        StartGame();
        dragging = hit is not null;
    }

    private void Drag(RayHit hit)
    {
        Data.mouse.SetCursor("WipeActive", activeTexture, block: 1);
        dragging = true;
        var pixel = hit.TextureCoordinate * texture!.Size;
        var from = strokeEnd ?? pixel;
        strokeEnd = pixel;
        if (hit.Object != display)
            return;

        eraser.Wipe(texture, from, pixel);
        if (CountWipedSamples() >= completionPercentage)
            Solve();
    }

    private void Release()
    {
        Data.mouse.SetCursor("normal", block: 0);
        EndStroke();
        CloseHard(true);
    }

    private void Solve()
    {
        EndStroke();
        solved = true;
        if (endAfterSolved)
            Data.mouse.SetCursor("normal", block: 0);
        this.RunLookScript();
        Log.Trace("Genug gewischt!");
    }

    private void EndStroke()
    {
        if (dragging)
            StorePicture(texture!);
        (dragging, strokeEnd) = (false, null);
    }

    // Only as much of the picture counts as the screen could show.
    private int CountWipedSamples()
    {
        int width = Math.Min(texture!.Width, Screen.Width), height = Math.Min(texture.Height, Screen.Height);
        int wiped = 0;
        for (int x = 0; x < width; x += Math.Max(width / SamplesAcross, 1))
        {
            for (int y = 0; y < height; y += Math.Max(height / SamplesAcross, 1))
                wiped += MathF.Round(texture.GetPixel(x, y).A * 100) <= WipedAlphaPercent ? 1 : 0;
        }

        return wiped;
    }
}
