namespace Kestrelmoor.Engine;

/// <summary>
/// Turns the events that a window or a test posts into the state that <see cref="Keyboard"/>, <see cref="Pointer"/>,
/// <see cref="Touches"/> and <see cref="Controls"/> report for one frame.
/// </summary>
public sealed class Devices
{
    private const string BindingsPath = "GamePrefs/Controls";

    /// <summary>The finger that the mouse stands for while <see cref="MouseIsFinger"/> holds.</summary>
    public const long MouseFinger = -1;

    private readonly List<DeviceEvent> pending = [];
    private long? pointerFinger;
    private bool pointerFingerLifted;
    private bool fieldHasFocus;
    private bool mouseFingerDown;
    private Vector2 mousePosition;

    /// <summary>What the named axes and buttons are bound to; read from the content on first use.</summary>
    public ControlBindings Bindings
    {
        get => field ??= Resources.Load<ControlBindings>(BindingsPath) ?? new ControlBindings();
        set;
    }

    /// <summary>
    /// Whether the mouse is one finger, as a phone variant run on a desktop wants: the left button lands and lifts
    /// <see cref="MouseFinger"/> and a move while it is held draws it, so that a click is a tap and a drag a swipe.
    /// A move with the button up is a hand above the glass: it points at nothing, so that nothing lights up or names
    /// itself under a mouse at rest, and the next press lands where it is. The other buttons and the wheel stay the
    /// mouse's.
    /// </summary>
    public bool MouseIsFinger { get; set; }

    /// <summary>Whether posted events still wait for a frame.</summary>
    public bool HasPendingEvents => pending.Count > 0;

    internal ButtonStates Keys { get; } = new(Enum.GetValues<Key>().Length);
    internal ButtonStates FieldKeys { get; } = new(Enum.GetValues<Key>().Length);
    internal ButtonStates PointerButtons { get; } = new(Enum.GetValues<PointerButton>().Length);
    internal ButtonStates PadButtons { get; } = new(Enum.GetValues<PadButton>().Length);
    internal float[] PadAxes { get; } = new float[Enum.GetValues<PadAxis>().Length];
    internal List<Touch> Fingers { get; } = [];
    internal string TypedText { get; private set; } = "";
    internal Vector2 PointerPosition { get; private set; }
    internal Vector2 PointerMotion { get; private set; }
    internal float Wheel { get; private set; }
    internal bool PointerPresent { get; private set; }
    internal bool PointerLocked { get; set; }
    internal bool PointerVisible { get; set; } = true;

    /// <summary>Queues an event for the next frame.</summary>
    public void Post(DeviceEvent deviceEvent)
    {
        // A window system releases the held keys just before it says that the focus has gone.
        while (deviceEvent is DeviceEvent.FocusLost && pending is [.., DeviceEvent.KeyChanged { Down: false }])
            pending.RemoveAt(pending.Count - 1);
        if ((MouseIsFinger ? AsFinger(deviceEvent) : deviceEvent) is { } posted)
            pending.Add(posted);
    }

    private DeviceEvent? AsFinger(DeviceEvent deviceEvent)
    {
        switch (deviceEvent)
        {
            case DeviceEvent.PointerMoved move:
                mousePosition = move.Position;
                return mouseFingerDown ? new DeviceEvent.FingerChanged(MouseFinger, move.Position, true) : null;
            case DeviceEvent.PointerButtonChanged { Button: PointerButton.Left } button:
                if (button.Down == mouseFingerDown)
                    return null;
                mouseFingerDown = button.Down;
                return new DeviceEvent.FingerChanged(MouseFinger, mousePosition, button.Down);
            case DeviceEvent.FocusLost when mouseFingerDown:
                // The release may never come to a window that has lost the focus.
                mouseFingerDown = false;
                pending.Add(new DeviceEvent.FingerChanged(MouseFinger, mousePosition, false));
                return deviceEvent;
            default:
                return deviceEvent;
        }
    }

    /// <summary>
    /// Applies the queued events in order. One that would hide an earlier one of this frame waits for the next, with
    /// all behind it, so that the quickest click is still a frame of press and a frame of release at its own place.
    /// </summary>
    internal void BeginFrame()
    {
        ForgetLastFrame();
        var applied = 0;
        while (applied < pending.Count && TryApply(pending[applied]))
            applied++;
        pending.RemoveRange(0, applied);
        fieldHasFocus = false;
    }

    /// <summary>
    /// Called in each frame by a text field that has the focus. The keys that go down in the next frame are then the
    /// field's until their release, so that typing sets off no hot key. Escape and the function keys stay the game's.
    /// </summary>
    internal void ClaimKeyboard() => fieldHasFocus = true;

    private void ForgetLastFrame()
    {
        Keys.BeginFrame();
        FieldKeys.BeginFrame();
        PointerButtons.BeginFrame();
        PadButtons.BeginFrame();
        TypedText = "";
        PointerMotion = Vector2.Zero;
        Wheel = 0;
        PointerPresent &= !pointerFingerLifted;
        pointerFingerLifted = false;
        for (var i = Fingers.Count - 1; i >= 0; i--)
        {
            if (Fingers[i].Phase == TouchPhase.Ended)
                Fingers.RemoveAt(i);
            else
                Fingers[i] = Fingers[i] with { Phase = TouchPhase.Resting, Motion = Vector2.Zero };
        }
    }

    private bool TryApply(DeviceEvent deviceEvent)
    {
        switch (deviceEvent)
        {
            case DeviceEvent.KeyChanged key:
                return TryChangeKey(key);
            case DeviceEvent.PointerMoved move:
                return TryMovePointer(move.Position, move.Motion ?? move.Position - PointerPosition);
            case DeviceEvent.PointerButtonChanged button:
                return TryChangePointerButton(button);
            case DeviceEvent.PadButtonChanged button:
                return PadButtons.TrySet((int)button.Button, button.Down);
            case DeviceEvent.FingerChanged finger:
                return TryChangeFinger(finger);
            case DeviceEvent.TextTyped typed:
                TypedText += typed.Text;
                break;
            case DeviceEvent.WheelTurned wheel:
                Wheel += wheel.Steps;
                break;
            case DeviceEvent.PadAxisMoved axis:
                PadAxes[(int)axis.Axis] = Math.Clamp(axis.Value, -1, 1);
                break;
            case DeviceEvent.PadUnplugged:
                PadButtons.Forget();
                Array.Clear(PadAxes);
                break;
            case DeviceEvent.FocusLost:
                Keys.Forget();
                FieldKeys.Forget();
                break;
        }
        return true;
    }

    // A drag that ends in the frame in which it arrives would end before anything under the pointer had heard of the
    // move: what it left would see no button held, and what it reached a plain click. The release waits a frame.
    private bool TryChangePointerButton(DeviceEvent.PointerButtonChanged button)
    {
        var endsDragHere = !button.Down && PointerMotion != Vector2.Zero && PointerButtons.IsHeld((int)button.Button);
        return !endsDragHere && PointerButtons.TrySet((int)button.Button, button.Down);
    }

    private bool TryChangeKey(DeviceEvent.KeyChanged key)
    {
        if (!ReceiverOf(key.Key).TrySet((int)key.Key, key.Down))
            return false;
        if (key is { Key: Key.Backspace, Down: true })
            TypedText += '\b';
        return true;
    }

    private ButtonStates ReceiverOf(Key key)
    {
        var staysWithGame = key is Key.Escape or (>= Key.F1 and <= Key.F12) || Keys.IsHeld((int)key);
        return FieldKeys.IsHeld((int)key) || (fieldHasFocus && !staysWithGame) ? FieldKeys : Keys;
    }

    private bool TryMovePointer(Vector2 position, Vector2 motion)
    {
        if (PointerButtons.AnyChanged)
            return false;
        PointerPosition = position;
        PointerMotion += motion;
        PointerPresent = true;
        return true;
    }

    private bool TryChangeFinger(DeviceEvent.FingerChanged change)
    {
        var index = IndexOfFinger(change.Finger);
        if (index < 0)
            return !change.Down || TryLandFinger(change);

        // A finger lifted in the frame of its move would end a drag before anything had heard of the move, as a
        // mouse button would; the lift waits a frame.
        var touch = Fingers[index];
        if (touch.Phase is TouchPhase.Began or TouchPhase.Ended || (!change.Down && touch.Phase == TouchPhase.Moved))
            return false;
        var motion = change.Position - touch.Position;
        if (change.Finger == pointerFinger && !TryPointWithFinger(change, motion))
            return false;
        var phase = change.Down ? TouchPhase.Moved : TouchPhase.Ended;
        Fingers[index] = new(change.Finger, phase, change.Position, touch.Motion + motion);
        return true;
    }

    private bool TryLandFinger(DeviceEvent.FingerChanged change)
    {
        if (pointerFingerLifted || (Fingers.Count == 0 && !TryPointWithFinger(change, Vector2.Zero)))
            return false;
        Fingers.Add(new(change.Finger, TouchPhase.Began, change.Position, Vector2.Zero));
        return true;
    }

    private bool TryPointWithFinger(DeviceEvent.FingerChanged change, Vector2 motion)
    {
        if (!TryMovePointer(change.Position, motion))
            return false;
        PointerButtons.TrySet((int)PointerButton.Left, change.Down);
        pointerFinger = change.Down ? change.Finger : null;
        pointerFingerLifted = !change.Down;
        return true;
    }

    private int IndexOfFinger(long finger)
    {
        var index = Fingers.Count - 1;
        while (index >= 0 && Fingers[index].Finger != finger)
            index--;
        return index;
    }
}
