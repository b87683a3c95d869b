/*
 * Checks how raw device events become the button, direction, scroll and gesture values that the
 * input interpreter holds for a frame. A test chooses the controlling device with SteerWith, posts
 * events through Frame or Hold, and reads the interpreter once the frame has run. The values
 * belong to a frame, so a reading depends on which frame ran last. The constructor switches the
 * input manager off, and each test case gets a game of its own that Dispose ends.
 */
using static Kestrelmoor.Engine.DeviceEvent;
using static Kestrelmoor.Game.Input.InputInterpreter;

namespace Kestrelmoor.Tests;

public sealed class InputInterpreterTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    // Without a dispatcher the polled values stay to be looked at.
    public InputInterpreterTests() => Data.inputManager.Enabled = false;

    private static InputInterpreter State => Data.inputInterpreter;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each string holds four readings: the frame of the press, a frame of holding, the frame of
    /// the release and one after it. A button may say down once, say down as long as it is held, or
    /// say press from the first frame on.
    /// </summary>
    [Fact]
    public void Each_button_reports_a_hold_in_its_own_way()
    {
        Assert.Equal("down press up nothing", Hold(down => new KeyChanged(Key.E, down), () => State.inventarButton));
        Assert.Equal("down down up nothing", Hold(down => new KeyChanged(Key.LeftShift, down), () => State.runButton));
        Assert.Equal(
            "press press up nothing", Hold(down => new KeyChanged(Key.Tab, down), () => State.playerChangeButtonLeft));
        // The pad is not in control yet, so its South button is split: the press shows on
        // leftButton, while the release shows only on switchControl.
        Assert.Equal("down press nothing nothing", Hold(Action, () => State.leftButton));
        Assert.Equal("nothing nothing up nothing", Hold(Action, () => State.switchControl));

        // With the pad in control the roles change: South gives returnButton a whole press, and
        // the left mouse button is now the one whose release lands in switchControl.
        game.SteerWith(Options.Controls.GamePad);
        Assert.Equal("down press up nothing", Hold(Action, () => State.returnButton));
        Assert.Equal(
            "down down up nothing", Hold(down => new PadButtonChanged(PadButton.East, down), () => State.rightButton));
        Assert.Equal("down press nothing nothing", Hold(LeftMouse, () => State.leftButton));
        Assert.Equal("nothing nothing up nothing", Hold(LeftMouse, () => State.switchControl));

        static DeviceEvent Action(bool down) => new PadButtonChanged(PadButton.South, down);
        static DeviceEvent LeftMouse(bool down) => new PointerButtonChanged(PointerButton.Left, down);
    }

    /// <summary>
    /// A push of 0.2 counts as rest. At -0.5 and 0.5 the axes tie, which gives left with the
    /// diagonal leftUp. 0.6 with -0.5 gives a diagonal too, but 0.4 with -0.9 gives plain down.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, Direction.nothing, DirectionSpecial.nothing)]
    [InlineData(-0.5f, 0.5f, Direction.left, DirectionSpecial.leftUp)]
    [InlineData(0.4f, -0.9f, Direction.down, DirectionSpecial.nothing)]
    [InlineData(0.6f, -0.5f, Direction.right, DirectionSpecial.rightDown)]
    public void The_stick_has_a_dead_zone_and_ties_go_sideways(
        float x, float y, Direction main, DirectionSpecial diagonal)
    {
        game.SteerWith(Options.Controls.GamePad);
        game.Frame(new PadAxisMoved(PadAxis.LeftX, x), new PadAxisMoved(PadAxis.LeftY, y));
        Assert.Equal((main, diagonal), (State.activeDirection, State.activeDirectionSpec));
    }

    [Fact]
    public void Of_opposed_keys_the_later_wins_and_wheel_and_pad_scroll_with_opposite_signs()
    {
        game.Frame(new KeyChanged(Key.D, true), new KeyChanged(Key.A, true));
        Assert.Equal((Direction.right, 0.5f), (State.activeDirection, State.horizontal));
        // D and A are still held from the frame before, yet the newly pressed pair now decides
        // activeDirection.
        game.Frame(new KeyChanged(Key.S, true), new KeyChanged(Key.W, true), new WheelTurned(-1));
        Assert.Equal((Direction.down, -10), (State.activeDirection, State.clickVertical));
        Assert.Equal((-1, ButtonAction.up), (State.Scroll, State.R1Button));

        game.SteerWith(Options.Controls.GamePad);
        game.Frame(new PadButtonChanged(PadButton.RightShoulder, true));
        Assert.Equal((1, ButtonAction.up), (State.Scroll, State.R1Button));
    }

    [Fact]
    public void A_two_finger_swipe_stands_for_one_frame()
    {
        game.Frame(new FingerChanged(1, new(500, 500), true), new FingerChanged(2, new(600, 500), true));
        // A second down of finger 1 is a move, by -100 in x and 200 in y, and still the sideways
        // gesture is expected.
        game.Frame(new FingerChanged(1, new(400, 700), true));
        Assert.Equal(Gesture.DoubleLeft, State.touchGesture);
        game.Frame();
        Assert.Equal(Gesture.None, State.touchGesture);
    }

    [Fact]
    public void The_on_screen_stick_follows_the_finger_that_is_on_it_and_comes_to_rest_when_that_is_lifted()
    {
        game.SteerWith(Options.Controls.Touch);
        var stick = State.virtualJoystick!.Require<VirtualJoystick_v2>();
        // Reckoned from the stick's own position, so the touch lands on it wherever it stands.
        // Finger 1 is posted first but elsewhere, and must not steer.
        var finger = stick.position.XY() + new Vector2(100, -50);
        stick.ySensitive = 2;
        game.Frame(new FingerChanged(1, new(640, 600), true), new FingerChanged(2, finger, true));
        Assert.Equal((Direction.right, 4.4f, -1), (State.activeDirection, MathF.Round(State.horizontal, 2), State.vertical));
        Assert.Equal(new Vector3(2.75f, 0.4f, -1), Scene.Find("Knob")!.Transform.LocalPosition);

        // The lifting takes one frame and the empty call adds another; rest is expected only after
        // both.
        game.Frame(new FingerChanged(1, new(640, 600), false), new FingerChanged(2, finger, false));
        game.Frame();
        Assert.Equal((Direction.nothing, 0), (State.activeDirection, State.horizontal));
    }

    [Fact]
    public void A_touch_button_gives_a_whole_press()
    {
        game.SteerWith(Options.Controls.Touch);
        Data.objectSelectionScript.Enabled = false;
        State.ActivateClickButton();
        // The button has a camera among its children, and its pixel has to be worked out through
        // that one.
        var pixel =
            State.leftClickButton!.GetInChildren<Camera>()!.WorldToScreen(State.leftClickButton.Transform.Position);
        var button = State.leftClickButton.Require<TouchButton>();
        Assert.Equal(
            "down press up nothing", Hold(down => new FingerChanged(1, pixel.XY(), down), () => button.clicked));
    }

    /// <summary>
    /// Select is lazy and Join walks it once, so each frame runs just before its own reading. The
    /// empty arrays are frames without events.
    /// </summary>
    private string Hold(Func<bool, DeviceEvent> change, Func<ButtonAction> read) =>
        string.Join(' ', new DeviceEvent[][] { [change(true)], [], [change(false)], [] }.Select(events =>
        {
            game.Frame(events);
            return read();
        }));
}
