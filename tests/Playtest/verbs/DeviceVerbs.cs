namespace Kestrelmoor.Playtest;

/// <summary>
/// The steps that work the devices. Each posts the events that a window would, and runs the frames in which the game
/// takes them. On Android and iOS the pointer is a finger, unless "pointer mouse" has chosen the desktop's mouse.
/// </summary>
public static class DeviceVerbs
{
    private const float DragSeconds = 0.4f;

    [Verb("hover")]
    public static void Hover(Session session, string target)
    {
        session.Send(new DeviceEvent.PointerMoved(session.Locate(target)));
        session.RunFrames();
    }

    [Verb("click")]
    public static void Click(Session session, string target)
    {
        Press(session, target);
        Release(session, "");
    }

    [Verb("right-click")]
    public static void RightClick(Session session, string target)
    {
        if (target != "")
            Hover(session, target);
        session.Send(
            new DeviceEvent.PointerButtonChanged(PointerButton.Right, true),
            new DeviceEvent.PointerButtonChanged(PointerButton.Right, false));
    }

    /// <summary>
    /// "pointer mouse" points with the mouse and its left button from here on, also on a phone variant, where the
    /// game takes it as one finger; "pointer finger" goes back to a finger there.
    /// </summary>
    [Verb("pointer")]
    public static void ChoosePointer(Session session, string device) => session.PointsWithMouse = device switch
    {
        "mouse" => true,
        "finger" => false,
        _ => throw new StepFailedException("pointer wants mouse or finger"),
    };

    /// <summary>"press TARGET" holds the left button or a finger down, until "release".</summary>
    [Verb("press")]
    public static void Press(Session session, string target)
    {
        _ = session.World;
        var finger = UsesFinger(session);
        if (!finger && target != "")
        {
            Hover(session, target);
            // A moving view may have carried the target away during the hover's frame; the button goes down where
            // it shows now, as a player's would.
            session.Send(new DeviceEvent.PointerMoved(session.Locate(target)), Contact(session, Pointer.Position, true));
            return;
        }
        session.Send(Contact(session, target == "" || !finger ? Pointer.Position : session.Locate(target), true));
    }

    [Verb("release")]
    public static void Release(Session session, string _) => session.Send(Contact(session, Pointer.Position, false));

    /// <summary>"move TARGET [SECONDS]" glides the mouse, or the finger that is down, to the target.</summary>
    [Verb("move")]
    public static void Move(Session session, string rest)
    {
        var (target, seconds) = Vocabulary.FirstWord(rest);
        var (to, from) = (session.Locate(target), Pointer.Position);
        var steps =
            Math.Max(1, (int)((seconds == "" ? DragSeconds : Numbers.ParseFloat(seconds)) / session.FrameLength));
        for (var step = 1; step <= steps; step++)
        {
            var pixel = Vector2.Lerp(from, to, (float)step / steps);
            session.Send(
                Touches.Count > 0 && UsesFinger(session) ? Contact(session, pixel, true) : new DeviceEvent.PointerMoved(pixel));
        }
        session.RunFrames();
    }

    /// <summary>"drag FROM TO [SECONDS]".</summary>
    [Verb("drag")]
    public static void Drag(Session session, string rest)
    {
        var (from, others) = Vocabulary.FirstWord(rest);
        Press(session, from);
        session.RunFrames();
        Move(session, others);
        Release(session, "");
    }

    /// <summary>"flick FROM TO": a drag as quick as a hand can make it, whose release comes with its only move.</summary>
    [Verb("flick")]
    public static void Flick(Session session, string rest)
    {
        var (from, to) = Vocabulary.FirstWord(rest);
        Press(session, from);
        session.RunFrames();
        var pixel = session.Locate(to);
        var move = UsesFinger(session) ? Contact(session, pixel, true) : new DeviceEvent.PointerMoved(pixel);
        session.Send(move, Contact(session, pixel, false));
    }

    /// <summary>"wheel -2" turns the wheel two steps towards the player.</summary>
    [Verb("wheel")]
    public static void Wheel(Session session, string steps)
    {
        var count = Numbers.ParseInt(steps);
        for (var step = 0; step < Math.Abs(count); step++)
        {
            session.Send(new DeviceEvent.WheelTurned(Math.Sign(count)));
            session.RunFrames();
        }
    }

    /// <summary>"key Escape", or "key LeftShift+F" for several at once.</summary>
    [Verb("key")]
    public static void PressKey(Session session, string keys) => Hold(session, $"{keys} 0");

    /// <summary>"hold W 1.5", or "hold LeftShift+W 1.5".</summary>
    [Verb("hold")]
    public static void Hold(Session session, string rest) =>
        session.HoldDown<Key>(rest, (key, down) => new DeviceEvent.KeyChanged(key, down));

    [Verb("type")]
    public static void TypeText(Session session, string text) => session.Send(new DeviceEvent.TextTyped(text));

    /// <summary>"pad South" presses a gamepad button; "pad Left 1.5" holds one.</summary>
    [Verb("pad")]
    public static void Pad(Session session, string rest) =>
        session.HoldDown<PadButton>(rest, (button, down) => new DeviceEvent.PadButtonChanged(button, down));

    /// <summary>
    /// "stick left 0,1 1.5" pushes a stick of the gamepad for so many seconds; without them it stays.
    /// </summary>
    [Verb("stick")]
    public static void Stick(Session session, string rest)
    {
        var words = rest.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words is not [var side and ("left" or "right"), var x, var y, .. var time])
            throw new StepFailedException("stick wants left or right, X,Y and perhaps seconds");

        Push(Numbers.ParseFloat(x), Numbers.ParseFloat(y));
        if (time is [var seconds])
        {
            session.RunSeconds(Numbers.ParseFloat(seconds));
            Push(0, 0);
        }

        void Push(float across, float up) => session.Send(
            new DeviceEvent.PadAxisMoved(side == "left" ? PadAxis.LeftX : PadAxis.RightX, across),
            new DeviceEvent.PadAxisMoved(side == "left" ? PadAxis.LeftY : PadAxis.RightY, up));
    }

    /// <summary>"shot FILE.png" saves the screen when the game runs in a window.</summary>
    [Verb("shot")]
    public static void Shot(Session session, string file)
    {
        _ = session.World;
        if (session.Window is { } window)
            SafeFile.WriteNamedBytes(Path.GetFullPath(file), window.Capture().EncodePng());
    }

    /// <summary>Posts the events and runs frames until the game has had them all.</summary>
    public static void Send(this Session session, params DeviceEvent[] events)
    {
        Array.ForEach(events, session.World.Devices.Post);
        while (session.World.Devices.HasPendingEvents)
            session.RunFrames();
    }

    internal static Vector2 Locate(this Session session, string target)
    {
        _ = session.World;
        return Targets.PixelOf(target);
    }

    private static bool UsesFinger(Session session) => Platform.IsMobile && !session.PointsWithMouse;

    private static DeviceEvent Contact(Session session, Vector2 pixel, bool down) => UsesFinger(session)
        ? new DeviceEvent.FingerChanged(0, pixel, down)
        : new DeviceEvent.PointerButtonChanged(PointerButton.Left, down);

    private static void HoldDown<T>(this Session session, string rest, Func<T, bool, DeviceEvent> change)
        where T : struct, Enum
    {
        var (names, seconds) = Vocabulary.FirstWord(rest);
        var buttons = Array.ConvertAll(names.Split('+'), Parse<T>);
        session.Send(Array.ConvertAll(buttons, button => change(button, true)));
        session.RunSeconds(seconds == "" ? 0 : Numbers.ParseFloat(seconds));
        session.Send(Array.ConvertAll(buttons, button => change(button, false)));
    }

    private static T Parse<T>(string name) where T : struct, Enum =>
        Enum.TryParse(name is [>= '0' and <= '9'] ? $"Digit{name}" : name, ignoreCase: true, out T button)
            ? button
            : throw new StepFailedException(
                $"no {typeof(T).Name} \"{name}\"; known are {string.Join(", ", Enum.GetNames<T>())}");
}
