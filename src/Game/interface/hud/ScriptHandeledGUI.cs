namespace Kestrelmoor.Game.Interface;

/// <summary>A screen picture that the command setGUI shows and hides, at once or over a second.</summary>
public sealed class ScriptHandeledGUI : Component
{
    private const float FadeSeconds = 1;

    /// <summary>Showing it swaps in the picture for the control device; with touch the picture stays.</summary>
    public bool ControlDependency;

    /// <summary>The pictures for keyboard and for gamepad.</summary>
    public Texture? KeyboardGraphic, GamePadGraphic;

    // One fade for both directions, so that each call cancels the one before.
    private readonly Countdown fade = new();
    private bool shown;

    private ScreenPicture Picture => Require<ScreenPicture>();

    public void Show(bool fade)
    {
        if (ControlDependency && !Options.isTouchControl())
            Picture.Texture = Options.isGamepadControl() ? GamePadGraphic : KeyboardGraphic;
        Switch(true, fade);
    }

    public void Hide(bool fade) => Switch(false, fade);

    protected override void OnFrame()
    {
        if (!fade.IsRunning)
            return;
        fade.Tick();
        ApplyFade();
    }

    private void Switch(bool show, bool gradually)
    {
        shown = show;
        fade.Start(FadeSeconds);
        if (!gradually)
            fade.Stop();
        ApplyFade();
    }

    private void ApplyFade() => Picture.Alpha = shown ? fade.Progress : 1 - fade.Progress;
}
