namespace Kestrelmoor.Playtest;

/// <summary>The steps and checks that need no knowledge of the game.</summary>
public static class BasicVerbs
{
    /// <summary>
    /// "options --platform android": launch options that this walkthrough always needs, from the next start on. An
    /// option given again replaces its earlier value, so that one walkthrough can play several variants.
    /// </summary>
    [Verb("options")]
    public static void Options(Session session, string options)
    {
        var words = options.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var name in words.Where(word => word.StartsWith("--", StringComparison.Ordinal)))
        {
            var given = session.Options.IndexOf(name);
            if (given < 0)
                continue;
            var valued = given + 1 < session.Options.Count && !session.Options[given + 1].StartsWith('-');
            session.Options.RemoveRange(given, valued ? 2 : 1);
        }
        session.Options.AddRange(words);
    }

    /// <summary>"frame 0.25": every later frame is this many seconds long, as on a slow machine.</summary>
    [Verb("frame")]
    public static void Frame(Session session, string seconds)
    {
        var length = Numbers.ParseFloat(seconds);
        if (!(length > 0 && length <= 1))
            throw new StepFailedException("frame wants a length of more than 0 and at most 1 second");
        session.FrameLength = length;
    }

    [Verb("wait")]
    public static void Wait(Session session, string seconds) => session.RunSeconds(Numbers.ParseFloat(seconds));

    [Verb("expect")]
    public static void Expect(Session session, string check)
    {
        _ = session.World;
        if (session.Check(check) is { } found)
            throw new StepFailedException(found);
    }

    [Verb("until")]
    public static void Until(Session session, string check) => session.RunUntil(() => session.Check(check));

    /// <summary>"not CHECK" holds while the check does not.</summary>
    [Check("not")]
    public static string? Not(Session session, string check) =>
        session.Check(check) is null ? $"\"{check}\" holds" : null;

    /// <summary>"error TEXT": errors with this text were logged. They then count as expected.</summary>
    [Check("error")]
    public static string? Error(Session session, string text) =>
        session.Errors.RemoveAll(error => error.Message.Contains(text, StringComparison.Ordinal)) > 0
            ? null
            : $"no such error among {session.Errors.Count}";

    /// <summary>"active NAME": an object with this authored name is active in the scene.</summary>
    [Check("active")]
    public static string? Active(Session session, string name) =>
        Scene.ActiveObjects().Any(node => node.AuthoredName == name) ? null : $"no active object \"{name}\"";
}
