/*
 * Act draws one gesture by weight, plays it as device events through the session and then lets
 * some frames pass. Mobile platforms get fingers and focus loss; others get mouse, wheel, keys,
 * pad and focus loss. Gestures that need a place mostly take it from PickPixel, which prefers
 * objects that look able to answer. The draws here share one seeded generator, so adding, removing
 * or reordering a draw changes the play that follows for the same seed.
 */
using static Kestrelmoor.Engine.DeviceEvent;

namespace Kestrelmoor.Playtest;

/// <summary>
/// Clicks, drags and presses keys without a plan, mostly on things that can answer. On a phone it has only what a
/// phone player has: fingers on the screen, and the game going to the background.
/// </summary>
public sealed class RandomPlayer(Session session, int seed)
{
    /// <summary>
    /// Pick draws evenly, so Escape, listed twice, comes up 2 times in 21.
    /// </summary>
    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Escape, Key.Space, Key.Return, Key.Tab, Key.P, Key.E, Key.I, Key.W, Key.A, Key.S, Key.D,
        Key.F1, Key.F4, Key.F9, Key.Digit1, Key.Digit2, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.Backspace,
    ];

    private readonly Random dice = new(seed);

    /// <summary>One gesture and a pause after it.</summary>
    public void Act()
    {
        var gesture = Platform.IsMobile ? PickTouchGesture() : PickGesture();
        gesture();
        session.RunFrames(Pick([0, 1, 2, 5, 20, 45, 120]));
    }

    private Action PickGesture()
    {
        bool impatient = dice.Next(3) == 0;
        // Arms are tried from the top, so the impatient ones win over the weights. The numbers are
        // upper bounds: of 100 rolls, 55 click left, 8 click right, 12 drag, 19 press a key, 3
        // turn the wheel, 2 use the pad and 1 loses focus.
        return dice.Next(100) switch
        {
            // Left to chance, most of the time would pass in these two.
            _ when impatient && Data.gameState == Data.GameState.Pause => () => Press(Key.P),
            _ when impatient && Data.gameState == Data.GameState.InGameMenu => () => Press(Key.Escape),
            < 55 => () => Click(PointerButton.Left),
            < 63 => () => Click(PointerButton.Right),
            < 75 => Drag,
            < 94 => PressKey,
            < 97 => () => session.Send(new WheelTurned(Pick([-1, 1]))),
            < 99 => UsePad,
            _ => () => session.Send(new FocusLost()),
        };
    }

    private Action PickTouchGesture()
    {
        bool impatient = dice.Next(3) == 0;
        // MenuWayBack is asked only on an impatient turn in the in-game menu; if it finds no
        // button, the roll falls through to the weights: 70 taps, 18 drags, 8 holds, 3 two-finger
        // touches and 1 focus loss.
        return dice.Next(100) switch
        {
            _ when impatient && Data.gameState == Data.GameState.InGameMenu && MenuWayBack() is { } back =>
                () => Tap(back),
            < 70 => () => Tap(PickPixel()),
            < 88 => Drag,
            < 96 => HoldFinger,
            < 99 => TwoFingers,
            _ => () => session.Send(new FocusLost()),
        };
    }

    private void Click(PointerButton button)
    {
        var pixel = PickPixel();
        session.Send(new PointerMoved(pixel));
        session.Send(new PointerButtonChanged(button, true), new PointerButtonChanged(button, false));
    }

    private void Tap(Vector2 pixel) =>
        session.Send(new FingerChanged(0, pixel, true), new FingerChanged(0, pixel, false));

    private void HoldFinger()
    {
        var pixel = PickPixel();
        session.Send(new FingerChanged(0, pixel, true));
        session.RunFrames(Pick([10, 30, 90, 200]));
        session.Send(new FingerChanged(0, pixel, false));
    }

    // One finger stays on an answering thing, as on an on-screen stick, while another taps or drags.
    private void TwoFingers()
    {
        // Both places are chosen before the first contact, so the second finger lands and lifts at
        // one spot even if the screen changes in between.
        var (held, other) = (PickPixel(), PickPixel());
        session.Send(new FingerChanged(0, held, true));
        session.RunFrames(Pick([1, 10, 40]));
        session.Send(new FingerChanged(1, other, true));
        session.RunFrames(Pick([1, 10, 40]));
        session.Send(new FingerChanged(1, other, false), new FingerChanged(0, held, false));
    }

    private void Drag()
    {
        const int Steps = 12;
        var (from, to) = (PickPixel(), PickPixel());
        MoveTo(from);
        session.Send(Contact(from, true));
        // The cast keeps the fraction: step 3 of 12 gives 0.25, where whole-number division would
        // give 0 until the last step.
        for (int step = 1; step <= Steps; step++)
            MoveTo(Vector2.Lerp(from, to, (float)step / Steps));
        // One mouse drag in ten has a key pressed while the button is still down.
        if (!Platform.IsMobile && dice.Next(10) == 0)
            PressKey();
        session.Send(Contact(to, false));

        // A moving finger is reported as the same finger down at a new pixel, so on a phone the
        // first MoveTo already makes contact.
        void MoveTo(Vector2 pixel) =>
            session.Send(Platform.IsMobile ? new FingerChanged(0, pixel, true) : new PointerMoved(pixel));
    }

    private void PressKey() => Press(Pick(Keys));

    private void Press(Key key) => Hold(down => new KeyChanged(key, down));

    private void UsePad()
    {
        var (button, axis) = (Pick(Enum.GetValues<PadButton>()), Pick(Enum.GetValues<PadAxis>()));
        float deflection = Pick([-1, 1]);
        Hold(down => new PadButtonChanged(button, down));
        Hold(down => new PadAxisMoved(axis, down ? deflection : 0));
    }

    /// <summary>
    /// The caller's function builds both events, true for the press and false for the release, so
    /// the two always concern the same key, button or axis. Half of the draws leave no frames
    /// between them.
    /// </summary>
    private void Hold(Func<bool, DeviceEvent> change)
    {
        session.Send(change(true));
        session.RunFrames(Pick([0, 0, 3, 40]));
        session.Send(change(false));
    }

    private static DeviceEvent Contact(Vector2 pixel, bool down) =>
        Platform.IsMobile ? new FingerChanged(0, pixel, down) : new PointerButtonChanged(PointerButton.Left, down);

    /// <summary>A button that leaves the open menu, if one shows.</summary>
    private static Vector2? MenuWayBack()
    {
        var ways = Scene.ActiveObjects()
            .Where(thing => thing.Get<MenuBackButton>() is not null || thing.Get<InGame_Continue>() is not null
                || thing.Get<MenuActionButton>() is { action: MenuActionButton.ActionType.BackToGame });
        return Targets.PixelOf(ways);
    }

    private Vector2 PickPixel()
    {
        var things = Scene.ActiveObjects().Where(Answers).ToList();
        // With candidates present, three draws in four aim at one of them. The rest, and a
        // candidate for which no pixel is found, fall back to any pixel of the screen.
        return (things.Count > 0 && dice.Next(4) > 0 ? Targets.PixelOf([Pick(things)]) : null)
            ?? new Vector2(dice.Next(Screen.Width), dice.Next(Screen.Height));
    }

    /// <summary>
    /// An object with an enabled collider counts if it has a tag or more than two components. Any
    /// other, even one whose collider is disabled, needs an enabled picture or a button, outside
    /// the layer that rays ignore.
    /// </summary>
    private static bool Answers(SceneObject thing) =>
        thing.Get<Collider>() is { Enabled: true }
            ? thing.Tag != Tags.Untagged || thing.Components.Length > 2
            : thing.Layer != Layers.IgnoreRays
                && (thing.Get<ScreenPicture>() is { Enabled: true } || thing.Get<CanvasButton>() is not null);

    /// <summary>
    /// The list must not be empty, or the index fails; PickPixel checks the count first for that
    /// reason.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];
}
