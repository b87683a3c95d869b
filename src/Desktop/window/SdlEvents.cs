/*
 * Empties SDL's event queue once per call of Pump and posts what the engine understands to the
 * world's Devices. Pump deals with closing and with gamepads itself, then the Translate overloads
 * turn an event into a DeviceEvent, or into null when it means nothing to the game. Positions pass
 * through the Letterbox, which must be built from the window's size in window units, as SDL's
 * mouse events use them.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL3;

namespace Kestrelmoor.Desktop;

/// <summary>Hands what SDL reports of keyboard, mouse, gamepads and touch screen to the engine.</summary>
internal static unsafe class SdlEvents
{
    /// <summary>
    /// The share of a full pull above which a trigger counts as pressed: from 13107 of SDL's 32767.
    /// </summary>
    private const float TriggerThreshold = 0.4f;

    /// <summary>
    /// Posts all waiting events, or without devices drops them. False when the player has closed the window.
    /// </summary>
    public static bool Pump(Devices? devices, Letterbox letterbox)
    {
        // Closing does not end the loop, so events queued behind the request are still posted.
        var open = true;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            // These steps run even without devices. SDL reports the buttons and sticks only of
            // gamepads that have been opened, and a removed one still goes on to Translate, which
            // posts PadUnplugged.
            if (e.Type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                open = false;
            else if (e.Type == SDL_EVENT_GAMEPAD_ADDED)
                SDL_OpenGamepad(e.gdevice.which);
            else if (e.Type == SDL_EVENT_GAMEPAD_REMOVED)
                SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));

            // A touch screen's fingers come as fingers too; their mouse copies would tap twice.
            if (devices is { MouseIsFinger: true } && IsMouseFromTouch(e))
                continue;
            // A click can be the first that is heard of the pointer, as when the window opened beneath it.
            if (e.Type == SDL_EVENT_MOUSE_BUTTON_DOWN)
                devices?.Post(MoveTo(e.button, letterbox));
            if (Translate(e, letterbox) is { } deviceEvent)
                devices?.Post(deviceEvent);
        }
        return open;
    }

    /// <summary>
    /// A button without an engine name fails its guard and ends at the null arm. Axis values are
    /// divided by 32767, so the lowest, -32768, comes out a hair below -1.
    /// </summary>
    private static DeviceEvent? Translate(in SDL_Event e, Letterbox letterbox) => e.Type switch
    {
        SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP => Translate(e.key),
        SDL_EVENT_TEXT_INPUT => new DeviceEvent.TextTyped(e.text.GetText() ?? ""),
        SDL_EVENT_MOUSE_MOTION => new DeviceEvent.PointerMoved(
            letterbox.ToScreen(new(e.motion.x, e.motion.y)),
            letterbox.MotionToScreen(new(e.motion.xrel, e.motion.yrel))),
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP
            when SdlControls.ToPointerButton(e.button.Button) is { } button =>
            new DeviceEvent.PointerButtonChanged(button, e.button.down),
        SDL_EVENT_MOUSE_WHEEL => new DeviceEvent.WheelTurned(e.wheel.integer_y),
        SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP
            when SdlControls.ToPadButton(e.gbutton.Button) is { } button =>
            new DeviceEvent.PadButtonChanged(button, e.gbutton.down),
        SDL_EVENT_GAMEPAD_AXIS_MOTION => Translate(e.gaxis.Axis, e.gaxis.value / (float)short.MaxValue),
        SDL_EVENT_GAMEPAD_REMOVED => new DeviceEvent.PadUnplugged(),
        SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION => Translate(e.tfinger, letterbox, down: true),
        SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Translate(e.tfinger, letterbox, down: false),
        SDL_EVENT_WINDOW_FOCUS_LOST => new DeviceEvent.FocusLost(),
        _ => null,
    };

    /// <summary>
    /// The type is checked first because SDL_Event is a union, in which each kind of event keeps
    /// its source in a different member.
    /// </summary>
    private static bool IsMouseFromTouch(in SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => e.motion.which == SDL_TOUCH_MOUSEID,
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP => e.button.which == SDL_TOUCH_MOUSEID,
        SDL_EVENT_MOUSE_WHEEL => e.wheel.which == SDL_TOUCH_MOUSEID,
        _ => false,
    };

    /// <summary>
    /// Sets the position without reporting any motion, so a click does not turn a view steered by
    /// mouse movement.
    /// </summary>
    private static DeviceEvent.PointerMoved MoveTo(SDL_MouseButtonEvent click, Letterbox letterbox) =>
        new(letterbox.ToScreen(new(click.x, click.y)), Vector2.Zero);

    private static DeviceEvent? Translate(SDL_KeyboardEvent e)
    {
        var key = SdlControls.ToKey(e.scancode);
        // Only the press of Alt+Tab is withheld; a release always passes, so a Tab held before Alt
        // went down does not stay stuck.
        var switchesWindows = key == Key.Tab && e.down && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        return key == Key.None || switchesWindows ? null : new DeviceEvent.KeyChanged(key, e.down);
    }

    /// <summary>
    /// SDL's stick values grow downwards, so both Y axes are negated to make up positive.
    /// </summary>
    private static DeviceEvent? Translate(SDL_GamepadAxis axis, float value) => axis switch
    {
        SDL_GAMEPAD_AXIS_LEFTX => new DeviceEvent.PadAxisMoved(PadAxis.LeftX, value),
        SDL_GAMEPAD_AXIS_LEFTY => new DeviceEvent.PadAxisMoved(PadAxis.LeftY, -value),
        SDL_GAMEPAD_AXIS_RIGHTX => new DeviceEvent.PadAxisMoved(PadAxis.RightX, value),
        SDL_GAMEPAD_AXIS_RIGHTY => new DeviceEvent.PadAxisMoved(PadAxis.RightY, -value),
        SDL_GAMEPAD_AXIS_LEFT_TRIGGER => Trigger(PadButton.LeftTrigger, value),
        SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => Trigger(PadButton.RightTrigger, value),
        _ => null,
    };

    private static DeviceEvent.PadButtonChanged Trigger(PadButton trigger, float pull) =>
        new(trigger, pull > TriggerThreshold);

    /// <summary>
    /// Covers motion as well as touch, both with down set; null for touch devices that are not
    /// screens.
    /// </summary>
    private static DeviceEvent.FingerChanged? Translate(SDL_TouchFingerEvent e, Letterbox letterbox, bool down)
    {
        // Fingers on a laptop's touchpad already move the mouse.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return null;
        // SDL gives fingers as shares of the window. In a 1600x900 window over a 1280x720 screen,
        // (0.25, 0.5) becomes (400, 450) and then screen pixel (320, 359), counted from the
        // bottom.
        return new((long)e.fingerID, letterbox.ToScreen(new Vector2(e.x, e.y) * letterbox.WindowSize), down);
    }
}
