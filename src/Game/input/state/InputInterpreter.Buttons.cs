using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public sealed partial class InputInterpreter
{
    /// <summary>Use: the left mouse button, the first finger or the pad's Action.</summary>
    public ButtonAction leftButton { get; set; }

    /// <summary>Look or cancel: the right mouse button, the on-screen look button or the pad's Look.</summary>
    public ButtonAction rightButton { get; set; }

    public ButtonAction returnButton { get; set; }
    public ButtonAction escapeButton { get; set; }
    public ButtonAction inventarButton { get; set; }
    public ButtonAction gameHelpButton { get; set; }
    public ButtonAction quickSaveButton { get; set; }
    public ButtonAction quickLoadButton { get; set; }

    /// <summary>Shows the hotspots.</summary>
    public ButtonAction loupeButton { get; set; }

    public ButtonAction runButton { get; set; }
    public ButtonAction sneakButton { get; set; }
    public ButtonAction jumpButton { get; set; }
    public ButtonAction throttleButton { get; set; }
    public ButtonAction brakeButton { get; set; }
    public ButtonAction playerChangeButtonLeft { get; set; }
    public ButtonAction switchCamButtonGenerell { get; set; }
    public ButtonAction switchCamButtonFree { get; set; }
    public ButtonAction switchCamButtonFix { get; set; }
    public ButtonAction scrollUp2Button { get; set; }

    // No device is bound to these three.
    public ButtonAction scrollDown2Button { get; set; }
    public ButtonAction flashlightButton { get; set; }
    public ButtonAction playerChangeButtonRight { get; set; }

    /// <summary><c>up</c> when the main button of the device that is not in use was released.</summary>
    public ButtonAction switchControl { get; set; }

    /// <summary>The scroll step of this frame: -1, 0 or 1.</summary>
    public int Scroll { get; set; }

    /// <summary><c>up</c> in a frame with a scroll step one way.</summary>
    public ButtonAction R1Button { get; set; }

    /// <summary><c>up</c> in a frame with a scroll step the other way.</summary>
    public ButtonAction R2Button { get; set; }

    private static bool FingerLanded => Touches.Count > 0 && Touches.At(0).Phase == TouchPhase.Began;

    /// <summary>
    /// Clears the buttons that a dispatcher consumes, so that nothing else acts on them in this frame.
    /// </summary>
    public void Reset()
    {
        leftButton = rightButton = scrollDown2Button = throttleButton = brakeButton = R1Button = R2Button = nothing;
        inventarButton = loupeButton = runButton = sneakButton = jumpButton = nothing;
        gameHelpButton = playerChangeButtonLeft = nothing;
    }

    private void ClearMomentaryButtons()
    {
        leftButton = rightButton = switchControl = inventarButton = quickSaveButton = quickLoadButton = nothing;
        jumpButton = loupeButton = runButton = sneakButton = R1Button = R2Button = nothing;
        Scroll = 0;
    }

    private void PollTouchButtons()
    {
        leftButton = FingerLanded ? down : ButtonReading.Of(PointerButton.Left).Edges;
        rightButton = rightButtonScript?.clicked ?? nothing;
        throttleButton = brakeButton = down;
    }

    // Mouse and pad are both watched, whichever is in use: a release on the other one asks to change over.
    private void PollMainButton()
    {
        var mouse = FingerLanded ? down : ButtonReading.Of(PointerButton.Left).Edges;
        var pad = ButtonReading.Of(ControlNames.Action).Edges;
        var onKeyboard = Options.isKeyboardControl();
        if (mouse == up ? !onKeyboard : mouse == nothing && pad == up && onKeyboard)
            switchControl = up;
        else if (mouse != nothing)
            leftButton = mouse;
        else if (pad != nothing || !onKeyboard)
            leftButton = returnButton = throttleButton = pad;
    }

    private void PollKeyboardButtons()
    {
        rightButton = ButtonReading.Of(PointerButton.Right).HoldAsDown;
        if (rightButton == down)
            brakeButton = nothing;
        inventarButton = ButtonReading.Of(Key.E).Edges;
        switchCamButtonGenerell = nothing;
        switchCamButtonFree = ButtonReading.Of(Key.Digit1).Edges;
        switchCamButtonFix = ButtonReading.Of(Key.Digit2).Edges;
        quickSaveButton = ButtonReading.Of(Key.F4).Edges;
        quickLoadButton = ButtonReading.Of(Key.F9).Edges;
        returnButton = ButtonReading.Of(Key.Return).Edges;
        escapeButton = ButtonReading.Of(Key.Escape).Edges;
        jumpButton = loupeButton = ButtonReading.Of(Key.Space).HoldAsDown;
        gameHelpButton = ButtonReading.Of(Key.F1).HoldAsPress;
        runButton = ButtonReading.Of(Key.LeftShift).HoldAsDown;
        sneakButton = ButtonReading.Of(Key.LeftControl).HoldAsPress;
        Scroll = PollScrollStep(ControlNames.Wheel);
    }

    private void PollGamepadButtons()
    {
        rightButton = brakeButton = ButtonReading.Of(ControlNames.Look).HoldAsDown;
        inventarButton = ButtonReading.Of(ControlNames.Inventory).HoldAsDown;
        scrollUp2Button = ButtonReading.Of(ControlNames.ObjectShift).Edges;
        switchCamButtonGenerell = ButtonReading.Of(ControlNames.SwitchCam).Edges;
        escapeButton = ButtonReading.Of(ControlNames.Escape).Edges;
        loupeButton = ButtonReading.Of(ControlNames.Highlight).HoldAsDown;
        runButton = ButtonReading.Of(ControlNames.Run).HoldAsDown;
        sneakButton = ButtonReading.Of(ControlNames.Sneak).HoldAsPress;
        Scroll = -PollScrollStep(ControlNames.Scroll);

        var help = ButtonReading.Of(ControlNames.GameHelp);
        if (help.Held)
            gameHelpButton = gameHelpButton == nothing ? down : press;
        else if (help.WentUp)
        {
            Log.Trace("GAME HELP!!!!!!!");
            gameHelpButton = up;
        }
    }

    private int PollScrollStep(string axis)
    {
        var step = Math.Sign(Controls.Axis(axis));
        R1Button = step < 0 ? up : nothing;
        R2Button = step > 0 ? up : nothing;
        return step;
    }

    private void PollPlayerChange()
    {
        if (!Options.DirectControl)
            playerChangeButtonLeft = ButtonReading.Of(Key.Tab).HoldAsPress;
        else if (ButtonReading.Of(ControlNames.Players) is { IsIdle: false } players)
            playerChangeButtonLeft = players.HoldAsPress;
    }
}
