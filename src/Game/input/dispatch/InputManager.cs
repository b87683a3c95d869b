namespace Kestrelmoor.Game.Input;

/// <summary>What the rest of the game sees of the input dispatcher. By itself it dispatches nothing.</summary>
[FrameOrder(InputOrder.Dispatcher)]
public partial class InputManager : Component
{
    /// <summary>How fast the mouse turns the orbit camera.</summary>
    public float _globalMouseSpeedFactor = 3.5f;

    /// <summary>How fast a stick turns the orbit camera.</summary>
    public float _globalGamePadSpeedFactor = 0.4f;

    /// <summary>Seconds within which a second click on a door skips the walk.</summary>
    public float doubleClickTime = 0.4f;

    /// <summary>The speed factor of the device in use.</summary>
    public float globalMouseSpeedFactor { get; private set; } = 3;

    /// <summary>Pixels from a clicked button within which the second click of a double click is kept from the game.</summary>
    public float doubleClickReach = 12;

    /// <summary>Whether the next release of the left button is to be swallowed.</summary>
    public bool blockClick { get; set; }

    private protected Countdown doubleClickTimer { get; } = new();

    // The place of the last click on a button, and the time within which a second click there belongs to it.
    private readonly Countdown buttonClickGuard = new();
    private Vector2 buttonClickPlace;
    private bool pressGuarded;

    /// <summary>The frame whose release alone <see cref="blockClick"/> swallows; below 0 for the next release.</summary>
    private protected int blockedReleaseFrame { get; private set; } = -1;

    /// <summary>
    /// Keeps the next release of the left button from the game, as when it has clicked a button. Asked for as the
    /// button comes up, it is for that release only, also where the game has not taken it, as over the interface:
    /// the click after it belongs to something else.
    /// </summary>
    public void BlockClickOnce()
    {
        blockClick = true;
        blockedReleaseFrame = Pointer.WentUp() ? Time.Frame : -1;
    }

    public void DeBlockClick() => blockClick = false;

    /// <summary>
    /// Keeps a second click on the place of a button that has just been clicked from the game, within a double
    /// click's time: the button may have gone with the first click, as a close-up's back arrow does, and what comes
    /// to lie under the pointer is not what the player aimed at.
    /// </summary>
    public void GuardDoubleClick()
    {
        buttonClickPlace = Pointer.Position;
        buttonClickGuard.Start(doubleClickTime);
    }

    /// <summary>Whether the release of this frame ends a press that began as the second click on a clicked button.</summary>
    private protected bool SecondClickOnButton()
    {
        if (Pointer.WentDown())
            pressGuarded = buttonClickGuard.IsRunning && Vector2.Distance(Pointer.Position, buttonClickPlace) <= doubleClickReach;
        var guarded = pressGuarded && Pointer.WentUp();
        pressGuarded &= !Pointer.WentUp();
        return guarded;
    }

    public void OptionsGotChanged() =>
        globalMouseSpeedFactor = Options.isKeyboardControl() ? _globalMouseSpeedFactor : _globalGamePadSpeedFactor;

    /// <summary>Ends the running click event as failed.</summary>
    public void ReportClickEventResult() => ReportClickEventResult(false);

    public void ReportClickEventResult(bool result) => ScriptInterpreter.EndClickEvent(result);

    protected override void OnFrame()
    {
        doubleClickTimer.Tick();
        buttonClickGuard.Tick(Time.UnscaledDelta);
    }
}
