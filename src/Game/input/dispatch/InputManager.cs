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

    /// <summary>Whether the next release of the left button is to be swallowed.</summary>
    public bool blockClick { get; set; }

    private protected Countdown doubleClickTimer { get; } = new();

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

    public void OptionsGotChanged() =>
        globalMouseSpeedFactor = Options.isKeyboardControl() ? _globalMouseSpeedFactor : _globalGamePadSpeedFactor;

    /// <summary>Ends the running click event as failed.</summary>
    public void ReportClickEventResult() => ReportClickEventResult(false);

    public void ReportClickEventResult(bool result) => ScriptInterpreter.EndClickEvent(result);

    protected override void OnFrame() => doubleClickTimer.Tick();
}
