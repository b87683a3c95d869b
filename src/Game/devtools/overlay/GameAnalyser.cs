namespace Kestrelmoor.Game.DevTools;

/// <summary>
/// The debug overlay: the game state and one subsystem's flags, a frame-rate counter and a frame-rate cap. It also
/// has the error log written when the game quits.
/// </summary>
public sealed class GameAnalyser : Component
{
    /// <summary>The pages of the keypad's digits, from 0.</summary>
    private static readonly System[] KeypadPages =
    [
        System.General, System.Selection, System.Cameras, System.Interaction, System.Walk, System.Climbing,
        System.Cutscene,
    ];

    /// <summary>Carries the screen text of the overlay.</summary>
    public SceneObject permanentDebugText = null!;

    /// <summary>Carries the frame-rate counter.</summary>
    public SceneObject FPSCounter = null!;

    /// <summary>Cap the frame rate, with vertical sync off.</summary>
    public bool forceFrameRate;

    /// <summary>The cap, in frames a second.</summary>
    public int frameRate = 30;

    /// <summary>The page below the header.</summary>
    public System systemToShowInfos;

    public enum System { General, Cameras, Selection, Climbing, Walk, Interaction, Cutscene }

    /// <summary>Whether the overlay is shown.</summary>
    public bool isActive { get; private set; }

    public void HideFrameRate() => FPSCounter.Active = false;

    protected override void OnStart() => HideFrameRate();

    protected override void OnFrame()
    {
        permanentDebugText.Require<ScreenText>().Text = isActive ? OverlayPages.Text(systemToShowInfos) : "";
        RenderQuality.Current.TargetFrameRate = forceFrameRate ? frameRate : RenderQuality.DefaultFrameRate;
        if (forceFrameRate)
            RenderQuality.Current.VerticalSync = false;
        ReadKeys();
    }

    protected override void OnQuit() => Data.CreateErrorLog();

    private void ReadKeys()
    {
        isActive ^= Keyboard.WentUp(Key.O) ^ Keyboard.WentUp(Key.KeypadEnter);
        for (var digit = 0; digit < KeypadPages.Length; digit++)
        {
            if (Keyboard.WentUp(Key.Keypad0 + digit))
                systemToShowInfos = KeypadPages[digit];
        }

        if (Keyboard.WentDown(Key.F) && (Keyboard.IsHeld(Key.LeftControl) || Keyboard.IsHeld(Key.LeftShift)))
            FPSCounter.Active = !FPSCounter.Active;
    }
}
