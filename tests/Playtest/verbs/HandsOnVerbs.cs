namespace Kestrelmoor.Playtest;

/// <summary>The steps and checks for things that the player handles, and for click events.</summary>
public static class HandsOnVerbs
{
    private const float CircleRadius = 30;

    // The hand's speed, whatever the length of the frames: a long frame takes a longer stretch of the circle.
    private const float DegreesPerSecond = 180;

    /// <summary>"circle TARGET DEGREES" grabs a knob, circles it counter-clockwise and lets go.</summary>
    [Verb("circle")]
    public static void Circle(Session session, string rest)
    {
        var (target, amount) = Vocabulary.FirstWord(rest);
        var (centre, degrees) = (session.Locate(target), Numbers.ParseFloat(amount));
        var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / (DegreesPerSecond * session.FrameLength));
        DeviceVerbs.Press(session, PixelAt(0));
        session.RunFrames();
        for (var step = 1; step <= steps; step++)
            DeviceVerbs.Move(session, $"{PixelAt(degrees * step / steps)} 0");
        DeviceVerbs.Release(session, "");

        string PixelAt(float angle)
        {
            var (sine, cosine) = MathF.SinCos(angle * Maths.DegreesToRadians);
            var pixel = centre + (new Vector2(cosine, sine) * CircleRadius);
            return $"{Numbers.Format(pixel.X)},{Numbers.Format(pixel.Y)}";
        }
    }

    /// <summary>"handled ROW MIN MAX": the local coordinate or angle at which the row's object stands.</summary>
    [Check("handled")]
    public static string? Handled(Session _, string arguments)
    {
        var words = arguments.Split(' ');
        var place = Data.BoundObject(Numbers.ParseInt(words[0]))!.Require<DynamicInteraction_Object>().activeAxis;
        var inRange = place >= Numbers.ParseFloat(words[1]) && place <= Numbers.ParseFloat(words[2]);
        return inRange ? null : Numbers.Format(place);
    }

    /// <summary>"prompt INPUT": what the click event on the screen asks for, or None.</summary>
    [Check("prompt")]
    public static string? Prompt(Session _, string input)
    {
        var shown = $"{Data.clickAction.activeEvents.FirstOrDefault()?.input ?? ClickAction.Inputs.None}";
        return shown == input ? null : shown;
    }
}
