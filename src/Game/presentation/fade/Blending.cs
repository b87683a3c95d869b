namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// The full-screen fade: a cover fades in, holds (with a line of text, if given) and fades out again. Meanwhile the
/// game is in the Cutscene state.
/// </summary>
public sealed class Blending : Component
{
    private const float Overhang = 5;
    private static readonly Vector3 OutOfView = new(100, 0, 0);

    /// <summary>The cover: a screen picture below this object, in the middle of the screen.</summary>
    public SceneObject plane = null!;

    /// <summary>The screen text that is shown on the cover.</summary>
    public SceneObject text = null!;

    /// <summary>The seconds that fading in and fading out each take.</summary>
    public float fadingTime = 1;

    private float fadeTimer;
    private Data.GameState lastGameState;

    public bool isActive { get; private set; }

    public bool fadeIn { get; private set; }

    public bool fadeOut { get; private set; }

    /// <summary>The hold time left. At 0 or less the hold lasts until something ends it.</summary>
    public float displayTimer { get; private set; }

    /// <summary>Stops the hold time while a scene loads.</summary>
    public bool blockDisplayTimeForSceneLoad { get; set; }

    /// <summary>The cover's colour; its alpha is how far the fade has come.</summary>
    public Color color { get; private set; }

    public ScreenText Caption => text.Require<ScreenText>();

    /// <summary>How much of the scene the cover hides: 0 for none, 1 for all.</summary>
    public float Opacity =>
        Transform.Position == OutOfView ? 0 : MathF.Min(1, 2 * (plane.OrNull()?.Get<ScreenPicture>()?.Alpha ?? 0));

    public void startBlend(float time = -1, string displayText = "") => startBlend(time, displayText, Color.Black);

    public void startBlend(float time, string displayText, Color col)
    {
        var isHeld = displayTimer > 0;
        color = col with { A = isHeld ? color.A : 0 };
        (lastGameState, fadeOut, displayTimer) = (Data.gameState, false, time);
        Caption.Text = displayText;
        Cover(color.A);
        if (isHeld)
            return;

        (isActive, fadeIn, fadeTimer) = (true, true, fadingTime);
        Transform.Position = Vector3.Zero;
        Data.ChangeGameState(Data.GameState.Cutscene);
    }

    /// <summary>Ends the hold.</summary>
    public void blendIn()
    {
        blockDisplayTimeForSceneLoad = false;
        if (isActive && !fadeOut)
            (fadeIn, fadeOut, fadeTimer, displayTimer) = (false, true, fadingTime, 0);
    }

    /// <summary>Ends the hold after a scene load, unless there is a text to read.</summary>
    public void EndBlendOnScreenLoad()
    {
        blockDisplayTimeForSceneLoad = false;
        if (Caption.Text == "")
            blendIn();
    }

    /// <summary>Covers the screen with black at once, unless a fade runs.</summary>
    public void Show()
    {
        if (isActive)
            return;
        Paint(Color.Black);
        Transform.Position = Vector3.Zero;
    }

    public void Hide()
    {
        if (isActive)
            return;
        Paint(Color.Black with { A = 0 });
        Transform.Position = OutOfView;
    }

    protected override void OnCreated()
    {
        Data.blend = this;
        Hide();
    }

    protected override void OnFrame()
    {
        if (!isActive)
            return;
        if (fadeIn)
            FadeIn();
        else if (fadeOut)
            FadeOut();
        else
            Hold();
    }

    private void FadeIn()
    {
        fadeTimer -= Time.Delta;
        fadeIn = fadeTimer > 0;
        Cover(fadeIn ? 1 - (fadeTimer / fadingTime) : 1);
    }

    private void Hold()
    {
        if (displayTimer <= 0 || blockDisplayTimeForSceneLoad)
            return;
        displayTimer -= Time.Delta;
        if (displayTimer <= 0)
            blendIn();
    }

    private void FadeOut()
    {
        fadeTimer -= Time.Delta;
        Cover(fadeTimer > 0 ? fadeTimer / fadingTime : 0);
        if (fadeTimer > 0)
            return;

        (fadeOut, isActive, Caption.Text) = (false, false, "");
        Transform.Position = OutOfView;
        if (Data.gameState == Data.GameState.Cutscene && lastGameState != Data.GameState.Click)
            ScriptInterpreter.WantsToChangeGameState(Data.overallGameState);
    }

    // Screen pictures double their tint, so the cover is opaque half-way in. Scene changes count on that.
    private void Cover(float level)
    {
        color = color with { A = level };
        Paint(color);
        Caption.Alpha = MathF.Min(2 * level, 1);
    }

    private void Paint(Color tint)
    {
        var picture = plane.Require<ScreenPicture>();
        var (width, height) = (Screen.Width + (2 * Overhang), Screen.Height + (2 * Overhang));
        (picture.Color, picture.Inset) = (tint, new Rect(-width / 2, -height / 2, width, height));
    }
}
