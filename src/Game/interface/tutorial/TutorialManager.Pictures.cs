/*
 * Maps the abstract input of a hint line to the picture that the player sees. A line names one
 * input for a pad and one for mouse and keyboard; InputPossibilities asks Options which device is
 * in use and passes the matching value to one of two private lookups, picked by the enum's type.
 * AddLine calls this once while it places a line, so a hint already on screen keeps its pictures
 * until it is shown again after a change of device.
 */
namespace Kestrelmoor.Game.Interface;

public sealed partial class TutorialManager
{
    /// <summary>
    /// The numbers follow from the order, so a value inserted in the middle renumbers those after
    /// it, which matters wherever they are kept as numbers. LeftAnalogHorizontal is 0 and thus what
    /// a line has when its gamePadDisplay is not set.
    /// </summary>
    public enum ChooseInputTypeGamePad
    {
        LeftAnalogHorizontal, LeftAnalogVertical, LeftAnalogFull,
        RightAnalogHorizontal, RightAnalogVertical, RightAnalogFull,
        A, B, X, Y, Back, InvLook, InvUse, InvComb, CrossDown, LB,
    }

    /// <summary>
    /// Numbered by order like the pad's values; AD is 0 and so the default of keyboardDisplay. A
    /// new value also needs an arm in the keyboard lookup, or its line gets no picture.
    /// </summary>
    public enum ChooseInputTypeKeyboard
    {
        AD, WS, WASD, MouseHorizontal, MouseVertical, MouseFull, LeftMouse, RightMouse,
        E, Q, Shift, Space, Highlight, InvLook, InvUse, InvComb, F, Tab, W, S, Move,
    }

    /// <summary>The pictures of the keys and buttons.</summary>
    public sealed class InputPossibilities
    {
        /// <summary>The pad's left stick.</summary>
        public Texture? leftAnalogHorizontal, leftAnalogVertical, leftAnalogFull;

        /// <summary>The pad's right stick.</summary>
        public Texture? rightAnalogHorizontal, rightAnalogVertical, rightAnalogFull;

        /// <summary>The pad's buttons. The picture of B also stands for every touch.</summary>
        public Texture? gamePadA, gamePadB, gamePadX, gamePadY, gamePadBack, crossDown, LeftBumper;

        /// <summary>The inventory's buttons.</summary>
        public Texture? invButtonLook, invButtonUse, invButtonComb;

        /// <summary>Ways to walk.</summary>
        public Texture? keyboardAD, keyboardWS, keyboardWASD, keyboardMove;

        /// <summary>Movements of the mouse.</summary>
        public Texture? keyboardMouseHorizontal, keyboardMouseVertical, keyboardMouseFull;

        /// <summary>The left and the right mouse button.</summary>
        public Texture? keyboardAction, keyboardAbort;

        /// <summary>Single keys.</summary>
        public Texture? keyboardE, keyboardSpace, keyboardF, keyboardQ, keyboardW, keyboardS, keyboardTab;

        /// <summary>The picture of a line for the device that is in use.</summary>
        internal Texture? For(InputType line) =>
            Options.isGamepadControl() ? For(line.gamePadDisplay)
            : Options.isKeyboardControl() ? For(line.keyboardDisplay)
            : gamePadB;

        /// <summary>
        /// Null comes back both for a value without an arm and for a picture field that was left
        /// empty. AddLine does not check for it: the line is still placed, with its caption but a
        /// null texture.
        /// </summary>
        private Texture? For(ChooseInputTypeGamePad input) => input switch
        {
            ChooseInputTypeGamePad.LeftAnalogHorizontal => leftAnalogHorizontal,
            ChooseInputTypeGamePad.LeftAnalogVertical => leftAnalogVertical,
            ChooseInputTypeGamePad.LeftAnalogFull => leftAnalogFull,
            ChooseInputTypeGamePad.RightAnalogHorizontal => rightAnalogHorizontal,
            ChooseInputTypeGamePad.RightAnalogVertical => rightAnalogVertical,
            ChooseInputTypeGamePad.RightAnalogFull => rightAnalogFull,
            ChooseInputTypeGamePad.A => gamePadA,
            ChooseInputTypeGamePad.B => gamePadB,
            ChooseInputTypeGamePad.X => gamePadX,
            ChooseInputTypeGamePad.Y => gamePadY,
            ChooseInputTypeGamePad.Back => gamePadBack,
            ChooseInputTypeGamePad.InvLook => invButtonLook,
            ChooseInputTypeGamePad.InvUse => invButtonUse,
            ChooseInputTypeGamePad.InvComb => invButtonComb,
            ChooseInputTypeGamePad.CrossDown => crossDown,
            ChooseInputTypeGamePad.LB => LeftBumper,
            _ => null,
        };

        /// <summary>
        /// Values name a purpose as well as a key, so two can lead to one picture: Highlight gives
        /// the same one as E. InvLook, InvUse and InvComb read the fields that the pad's lookup
        /// reads too, so replacing one of those pictures changes it for both devices.
        /// </summary>
        private Texture? For(ChooseInputTypeKeyboard input) => input switch
        {
            ChooseInputTypeKeyboard.AD => keyboardAD,
            ChooseInputTypeKeyboard.WS => keyboardWS,
            ChooseInputTypeKeyboard.WASD => keyboardWASD,
            ChooseInputTypeKeyboard.MouseHorizontal => keyboardMouseHorizontal,
            ChooseInputTypeKeyboard.MouseVertical => keyboardMouseVertical,
            ChooseInputTypeKeyboard.MouseFull => keyboardMouseFull,
            ChooseInputTypeKeyboard.LeftMouse => keyboardAction,
            ChooseInputTypeKeyboard.RightMouse => keyboardAbort,
            ChooseInputTypeKeyboard.E => keyboardE,
            ChooseInputTypeKeyboard.Q => keyboardQ,
            ChooseInputTypeKeyboard.Shift => keyboardSpace,
            ChooseInputTypeKeyboard.Space => keyboardSpace,
            ChooseInputTypeKeyboard.Highlight => keyboardE,
            ChooseInputTypeKeyboard.InvLook => invButtonLook,
            ChooseInputTypeKeyboard.InvUse => invButtonUse,
            ChooseInputTypeKeyboard.InvComb => invButtonComb,
            ChooseInputTypeKeyboard.F => keyboardF,
            ChooseInputTypeKeyboard.Tab => keyboardTab,
            ChooseInputTypeKeyboard.W => keyboardW,
            ChooseInputTypeKeyboard.S => keyboardS,
            ChooseInputTypeKeyboard.Move => keyboardMove,
            _ => null,
        };
    }
}
