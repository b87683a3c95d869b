namespace Kestrelmoor.Playtest;

/// <summary>Plays a ".walk" file, one step to a line.</summary>
public static class Walkthrough
{
    private const int LogLinesShown = 15;

    /// <summary>
    /// Null if every step held and no unexpected error was logged; otherwise the report of the failure.
    /// </summary>
    public static string? Play(string file, IEnumerable<string>? launchOptions = null, bool inWindow = false)
    {
        string[] lines = File.ReadAllLines(file);
        using var session = new Session(launchOptions ?? [], inWindow);
        Dictionary<LogEntry, int> lineOfError = new(ReferenceEqualityComparer.Instance);
        for (int line = 0; line < lines.Length; line++)
        {
            if (PlayLine(session, lines[line].Trim()) is { } found)
                return Report(line, found);

            session.Errors.ForEach(error => lineOfError.TryAdd(error, line));
        }

        return session.Errors is [var unexpected, ..]
            ? Report(lineOfError[unexpected], $"an unexpected error\n{unexpected}")
            : null;

        string Report(int line, string found) =>
            $"{file}:{line + 1}: {lines[line].Trim()}\nFound: {found}\nEnd of the log:\n"
            + string.Join('\n', session.LatestLog.TakeLast(LogLinesShown));
    }

    private static string? PlayLine(Session session, string step)
    {
        try
        {
            if (step is not ("" or ['#', ..]))
                session.Play(step);

            return null;
        }
        catch (Exception failure)
        {
            return failure is StepFailedException or FormatException or ContentException or Desktop.LaunchException
                ? failure.Message
                : failure.ToString();
        }
    }
}
