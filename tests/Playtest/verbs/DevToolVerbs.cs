namespace Kestrelmoor.Playtest;

/// <summary>The steps and checks of the developer tools.</summary>
public static class DevToolVerbs
{
    /// <summary>"console LINE" types a line into the open console and runs it.</summary>
    [Verb("console")]
    public static void Enter(Session session, string line)
    {
        DeviceVerbs.TypeText(session, line);
        DeviceVerbs.PressKey(session, nameof(Key.Return));
    }

    /// <summary>"answer TEXT": what the console shows beside its line.</summary>
    [Check("answer")]
    public static string? Answer(Session session, string text) =>
        Data.konsole?.konsoleOutput == text ? null : $"the console shows \"{Data.konsole?.konsoleOutput}\"";

    /// <summary>"in-log TEXT": one of the latest log lines contains this.</summary>
    [Check("in-log")]
    public static string? Logged(Session session, string text) =>
        session.LatestLog.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal))
            ? null
            : "no such line is in the log";

    /// <summary>"near NAME X,Z": the object is within a tenth of a unit of that point of the ground.</summary>
    [Check("near")]
    public static string? Near(Session session, string rest)
    {
        var (name, point) = Vocabulary.FirstWord(rest);
        var wanted = new Vector2(Array.ConvertAll(point.Split(','), part => Numbers.ParseFloat(part)));
        var place = Scene.Find(name)?.Transform.Position.XZ();
        return place is { } found && Vector2.Distance(found, wanted) < 0.1f ? null : $"it is at {place}";
    }
}
