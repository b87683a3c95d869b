namespace Kestrelmoor.Playtest;

/// <summary>Plays a ".walk" file, one step to a line.</summary>
public static class Walkthrough
{
    private const int LogLinesShown = 15;
    private const string Include = "include ";

    // Far more than the longest plan takes, and small enough that a wrong file is refused at once.
    private const long LargestFile = BoundedFile.LargestSettings;

    /// <summary>
    /// Null if every step held and no unexpected error was logged; otherwise the report of the failure.
    /// </summary>
    public static string? Play(string file, IEnumerable<string>? launchOptions = null, bool inWindow = false)
    {
        List<(string Place, string Text)> lines;
        try
        {
            lines = Read(file, [], null);
        }
        catch (Exception refusal) when (refusal is StepFailedException || SafeFile.IsFileError(refusal))
        {
            // The message names the file, which may be one that the plan includes.
            return refusal.Message;
        }

        using var session = new Session(launchOptions ?? [], inWindow);
        Dictionary<LogEntry, int> lineOfError = new(ReferenceEqualityComparer.Instance);
        for (int line = 0; line < lines.Count; line++)
        {
            if (PlayLine(session, lines[line].Text) is { } found)
                return Report(line, found);

            session.Errors.ForEach(error => lineOfError.TryAdd(error, line));
        }

        if (session.Reloads > 0)
            Console.WriteLine($"{file}: saved, restarted and loaded {session.Reloads} times");

        return session.Errors is [var unexpected, ..]
            ? Report(lineOfError[unexpected], $"an unexpected error\n{unexpected}")
            : null;

        string Report(int line, string found) =>
            $"{lines[line].Place}: {lines[line].Text}\nFound: {found}\nEnd of the log:\n"
            + string.Join('\n', session.LatestLog.TakeLast(LogLinesShown));
    }

    /// <summary>
    /// The steps of a file, with "include FILE" replaced by that file's steps; <paramref name="place"/> is the line
    /// that includes it.
    /// </summary>
    private static List<(string Place, string Text)> Read(string file, HashSet<string> including, string? place)
    {
        string path = Path.GetFullPath(file);
        if (!including.Add(path))
            throw new StepFailedException($"{place}: {file} is included inside itself, so its steps would never end");

        List<(string, string)> steps = [];
        // A pipe, a device or a huge file in a plan's place is refused by name rather than waited on or read whole.
        string[] lines = BoundedFile.ReadLines(path, LargestFile);
        for (int line = 0; line < lines.Length; line++)
        {
            string text = lines[line].Trim();
            if (text.StartsWith(Include, StringComparison.Ordinal))
                steps.AddRange(Read(Path.Combine(Path.GetDirectoryName(path)!, text[Include.Length..].Trim()), including, $"{file}:{line + 1}"));
            else
                steps.Add(($"{file}:{line + 1}", text));
        }

        including.Remove(path);
        return steps;
    }

    private static string? PlayLine(Session session, string step)
    {
        try
        {
            if (step is not ("" or ['#', ..]))
                session.PlayStep(step);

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
