/*
 * Feeds made-up device events into a test world and checks what the static input classes report
 * frame by frame. Each test posts a batch through Frame, which queues the events and then runs the
 * world, and reads Pointer, Touches, Keyboard or Controls afterwards. The rule behind many of the
 * cases is that a release which would hide a press or a move waits for the next frame, and the
 * events behind it wait too. The phone test drives a second world of its own through Step instead.
 */
using static Kestrelmoor.Engine.DeviceEvent;

namespace Kestrelmoor.Tests;

public sealed class DevicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no held key or finger carries
    /// over from one test to the next.
    /// </summary>
    private readonly TestWorld host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_click_between_two_frames_is_a_press_and_then_a_release_at_its_own_place()
    {
        Frame(
            new PointerMoved(new(10, 20)),
            new PointerButtonChanged(PointerButton.Left, true),
            new PointerButtonChanged(PointerButton.Left, false),
            new PointerMoved(new(500, 20)));
        // The press ends the first frame's share of the queue: the release and the move to 500
        // both wait, so the position is still 10.
        Assert.Equal((true, true, false, 10), Mouse());
        Frame();
        Assert.Equal((false, false, true, 10), Mouse());
        Frame();
        Assert.Equal((false, false, false, 500), Mouse());
        // The late move counts in full in the frame that takes it: 500 - 10 = 490.
        Assert.Equal(new Vector2(490, 0), Pointer.Motion);
    }

    [Fact]
    public void A_drag_that_ends_where_it_arrives_is_released_a_frame_later_there()
    {
        Frame(new PointerMoved(new(10, 20)), new PointerButtonChanged(PointerButton.Left, true));
        Frame(new PointerMoved(new(400, 20)), new PointerButtonChanged(PointerButton.Left, false));
        // The move is taken but the release is held back, so a frame exists in which the button is
        // still down at 400, the place of the drop.
        Assert.Equal((false, true, false, 400), Mouse());
        Frame();
        Assert.Equal((false, false, true, 400), Mouse());

        // A click without a drag keeps its release in the frame after its press.
        Frame(new PointerButtonChanged(PointerButton.Left, true), new PointerButtonChanged(PointerButton.Left, false));
        Frame();
        Assert.Equal((false, false, true, 400), Mouse());
    }

    [Fact]
    public void A_finger_lifted_in_the_frame_of_its_move_is_lifted_a_frame_later_there()
    {
        Frame(new FingerChanged(3, new(10, 20), true));
        Frame(new FingerChanged(3, new(400, 20), true), new FingerChanged(3, new(400, 20), false));
        Assert.Equal((false, true, false, 400), Mouse());
        // Motion is measured from the finger's last place: 400 - 10 = 390.
        Assert.Equal((TouchPhase.Moved, 390f), (Touches.At(0).Phase, Touches.At(0).Motion.X));
        Frame();
        Assert.Equal((false, false, true, 400), Mouse());
        Assert.Equal(TouchPhase.Ended, Touches.At(0).Phase);
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_keys_without_a_release()
    {
        Frame(new KeyChanged(Key.Tab, true), new KeyChanged(Key.W, true));
        Frame(new KeyChanged(Key.Tab, false), new FocusLost());
        // Tab's own release came in the same frame, yet the loss of focus wipes that out too.
        Assert.False(Keyboard.AnyHeld || Keyboard.WentUp(Key.Tab));
        // W was already let go by the lost focus, so its late release changes nothing and must not
        // be reported.
        Frame(new KeyChanged(Key.W, false));
        Assert.False(Keyboard.WentUp(Key.W));
    }

    [Fact]
    public void Typed_text_keeps_its_order_and_a_repeating_key_goes_down_once()
    {
        Frame(new TextTyped("ä"), new KeyChanged(Key.Backspace, true), new TextTyped("b"));
        // Backspace enters the typed text as \b at the place where it was pressed, between the two
        // letters.
        Assert.Equal("ä\bb", Keyboard.TypedText);
        Frame(new KeyChanged(Key.Backspace, true));
        // A second press without a release is a repeat: it types \b again but does not count as
        // going down.
        Assert.Equal(("\b", false), (Keyboard.TypedText, Keyboard.WentDown(Key.Backspace)));
    }

    [Fact]
    public void The_first_finger_is_the_left_button_and_still_counts_when_it_is_lifted()
    {
        Frame(new FingerChanged(7, new(30, 40), true), new FingerChanged(8, new(900, 40), true));
        Assert.Equal((true, true, false, 30), Mouse());
        Assert.Equal((2, TouchPhase.Began), (Touches.Count, Touches.At(0).Phase));

        Frame(new FingerChanged(8, new(950, 40), false));
        // Finger 7 still drives the pointer, so lifting finger 8 neither releases the button nor
        // moves the position to 950.
        Assert.Equal((false, true, false, 30), Mouse());

        Frame(new FingerChanged(7, new(35, 40), false), new FingerChanged(9, new(600, 40), true));
        Assert.Equal((false, false, true, 35), Mouse());
        // The count is 1 because finger 8 is gone and the landing of finger 9 waits behind the
        // lift of finger 7.
        Assert.Equal((1, TouchPhase.Ended), (Touches.Count, Touches.At(0).Phase));

        Frame(new FingerChanged(9, new(600, 40), false));
        // The waiting landing comes now, and the lift posted in this frame waits in its turn.
        Assert.Equal((true, true, false, 600), Mouse());
        Frame();
        // The first empty frame shows finger 9 lifted, and only the second has no touch left.
        Frame();
        Assert.Equal((0, false), (Touches.Count, Pointer.IsPointing));
    }

    [Fact]
    public void Named_controls_follow_their_bindings()
    {
        host.Write("GamePrefs/Controls.yaml", """
            buttons: { Fire: { key: F, pad: South } }
            axes:
              Steer: { stick: LeftX, negative: { key: A }, scale: 2 }
              Spin: { mouse: Wheel }
              LookX: { mouse: X }
              LookY: { mouse: Y, scale: -1 }
            """);

        Frame(new KeyChanged(Key.F, true), new PadAxisMoved(PadAxis.LeftX, 0.1f), new WheelTurned(-1));
        Assert.True(Controls.WentDown("Fire") && Controls.IsHeld("Fire"));
        // A stick at 0.1 reads as 0, since scaled alone it would give 0.2. An axis without a
        // binding reads as 0 as well.
        Assert.Equal((0, -1, 0), (Controls.Axis("Steer"), Controls.Axis("Spin"), Controls.Axis("Unbound")));

        Frame(
            new KeyChanged(Key.F, false),
            new PadButtonChanged(PadButton.South, true),
            new PadAxisMoved(PadAxis.LeftX, 0.5f));
        // The pad button takes over in the frame in which the key is let go, so Fire stays held
        // throughout and has no edge to report.
        Assert.False(Controls.WentDown("Fire") || Controls.WentUp("Fire"));
        // Steer is 0.5 * 2 = 1, and Spin falls back to 0 because a wheel turn lasts for one frame.
        Assert.Equal((1, 0), (Controls.Axis("Steer"), Controls.Axis("Spin")));

        Frame(new PointerMoved(new(298, 196), new(1, 1)), new PointerMoved(new(300, 200), new(2, 4)));
        // The motions given with the moves are added up, 1 + 2 and 1 + 4, and LookY's scale of -1
        // turns 5 into -5.
        Assert.Equal((3, -5), (Controls.Axis("LookX"), Controls.Axis("LookY")));

        // A key counts before the stick, and by the axis' scale too.
        Frame(new KeyChanged(Key.A, true));
        Assert.Equal(-2, Controls.Axis("Steer"));

        Frame(new KeyChanged(Key.A, false), new PadUnplugged());
        // Unplugging lets go of the South button without a release and sets the stick, last at
        // 0.5, back to 0.
        Assert.Equal((false, false, 0), (Controls.IsHeld("Fire"), Controls.WentUp("Fire"), Controls.Axis("Steer")));
    }

    [Fact]
    public void On_a_phone_variant_the_mouse_is_one_finger_that_its_left_button_lands_and_a_move_draws()
    {
        using var phone = new TestWorld(adjust: settings => settings with { Platform = PlatformKind.Android });
        // Posts to the phone's world, where Frame would drive the host's.
        void Step(params DeviceEvent[] events)
        {
            Array.ForEach(events, phone.World.Devices.Post);
            phone.RunFrames();
        }

        Step(new PointerMoved(new(10, 20)));
        Assert.Equal(0, Touches.Count);
        Step(new PointerButtonChanged(PointerButton.Left, true));
        Assert.Equal((1, TouchPhase.Began, 10f), (Touches.Count, Touches.At(0).Phase, Touches.At(0).Position.X));
        Assert.True(Pointer.WentDown());
        Step(new PointerMoved(new(60, 20)), new PointerButtonChanged(PointerButton.Right, true));
        Assert.Equal((TouchPhase.Moved, 60f), (Touches.At(0).Phase, Touches.At(0).Position.X));
        Assert.True(Pointer.WentDown(PointerButton.Right));
        // The second release finds the button already up and must not disturb the finger's end.
        Step(new PointerButtonChanged(PointerButton.Left, false), new PointerButtonChanged(PointerButton.Left, false));
        Assert.Equal(TouchPhase.Ended, Touches.At(0).Phase);
        // A mouse moved with its button up is no finger on the glass: it points at nothing until it lands there.
        Step(new PointerMoved(new(90, 20)));
        Assert.Equal((0, false, false), (Touches.Count, Pointer.IsHeld(), Pointer.IsPointing));
        Step(new PointerButtonChanged(PointerButton.Left, true));
        Assert.Equal((true, 90f, 90f), (Pointer.IsPointing, Pointer.Position.X, Touches.At(0).Position.X));
        Step(new FocusLost());
        // Unlike a held key, a finger that is down when the focus goes is reported as ended.
        Assert.Equal(TouchPhase.Ended, Touches.At(0).Phase);
    }

    private static (bool Down, bool Held, bool Up, float X) Mouse() =>
        (Pointer.WentDown(), Pointer.IsHeld(), Pointer.WentUp(), Pointer.Position.X);

    /// <summary>
    /// The events are queued in the order given before the world runs, so they all arrive between
    /// two frames.
    /// </summary>
    private void Frame(params DeviceEvent[] events)
    {
        Array.ForEach(events, host.World.Devices.Post);
        host.RunFrames();
    }
}
