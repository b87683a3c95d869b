namespace Kestrelmoor.Game.Input;

/// <summary>Polls the chosen control device once a frame into the plain fields that the dispatchers read.</summary>
[FrameOrder(InputOrder.Poll)]
public sealed partial class InputInterpreter : Component
{
    /// <summary>The on-screen stick that moves the player.</summary>
    public SceneObject? virtualJoystick;

    /// <summary>The on-screen stick that looks around.</summary>
    public SceneObject? virtualJoystick2;

    /// <summary>The on-screen use button, shown while a hotspot is selected.</summary>
    public SceneObject? leftClickButton;

    /// <summary>The on-screen look button.</summary>
    public SceneObject? rightClickButton;

    private VirtualJoystick_v2? joystickScript;
    private VirtualJoystick_v2? joystickScript2;
    private TouchButton? rightButtonScript;

    public enum ButtonAction { nothing, down, press, up }

    public enum Direction { nothing, left, right, up, down }

    public enum DirectionSpecial { nothing, leftUp, rightUp, rightDown, leftDown, left, right, up, down }

    public enum Gesture { None, DoubleLeft, DoubleRight, DoubleUp, DoubleDown }

    /// <summary>Where the mouse was at start, or when it last took over from the gamepad.</summary>
    public Vector3 lastMousePosition { get; set; }

    private static bool SteersByTouch => Options.isTouchControl() && Options.DirectControl;

    public void ActivateSimulatedInput()
    {
        if (SteersByTouch)
            ShowSticks(true);
    }

    public void DeactivateSimulatedInput()
    {
        ShowSticks(false);
        leftClickButton?.Active = false;
        rightClickButton?.Active = false;
    }

    public void ActivateClickButton()
    {
        if (SteersByTouch)
            leftClickButton?.Active = true;
    }

    public void DeactivateClickButton() => leftClickButton?.Active = false;

    /// <summary>
    /// Under touch, climbing, balancing and pushing are steered with the first stick whatever the control type, and
    /// the look button lets go or gives up there and in a mini-game: a phone has no other way through them.
    /// </summary>
    public void ShowControlsOf(Data.GameState state)
    {
        if (!Options.isTouchControl())
            return;

        if (state is Data.GameState.Climb or Data.GameState.Balance or Data.GameState.Push)
            virtualJoystick?.Active = true;
        else if (!SteersByTouch)
            virtualJoystick?.Active = false;
        rightClickButton?.Active = state is Data.GameState.Climb or Data.GameState.Push or Data.GameState.MiniGame;
    }

    protected override void OnCreated() => Data.inputInterpreter = this;

    protected override void OnStart()
    {
        joystickScript = virtualJoystick?.Get<VirtualJoystick_v2>();
        joystickScript2 = virtualJoystick2?.Get<VirtualJoystick_v2>();
        rightButtonScript = rightClickButton?.Get<TouchButton>();
        DeactivateSimulatedInput();
        lastMousePosition = new(Pointer.Position, 0);
    }

    protected override void OnFrame()
    {
        ClearMomentaryButtons();
        if (Options.isTouchControl())
        {
            PollTouchSticks();
            PollTouchButtons();
        }
        else
        {
            ShowSticks(false);
            rightClickButton?.Active = false;
            PollKeyboardOrGamepad();
        }
        PollPlayerChange();
        PollSwipe();
    }

    private void PollKeyboardOrGamepad()
    {
        if (Options.isKeyboardControl())
        {
            PollKeysAndMouseAsSticks();
            PollMainButton();
            PollKeyboardButtons();
        }
        else
        {
            PollGamepadSticks();
            PollMainButton();
            PollGamepadButtons();
        }
    }

    private void ShowSticks(bool shown)
    {
        virtualJoystick?.Active = shown;
        virtualJoystick2?.Active = shown;
    }
}
