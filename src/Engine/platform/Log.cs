namespace Kestrelmoor.Engine;

/// <summary>Writes to the running world's <see cref="LogBook"/>.</summary>
public static class Log
{
    /// <summary>Whether <see cref="Trace"/> writes anything. The other levels cannot be silenced.</summary>
    public static bool TracesEnabled
    {
        get => World.Current.Log.KeepsTraces;
        set => World.Current.Log.KeepsTraces = value;
    }

    /// <summary>A line that only helps in development.</summary>
    public static void Trace(string message)
    {
        if (TracesEnabled)
            Write(LogLevel.Trace, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception behind <paramref name="context"/>, which says what was being done.</summary>
    public static void Error(string context, Exception exception) =>
        Write(LogLevel.Error, $"{context}: {exception.Message}", exception);

    /// <summary>Logs an exception behind its context, and then the place in which it happened.</summary>
    public static void Error(string context, Exception exception, string place) =>
        Write(LogLevel.Error, $"{context}: {exception.Message} (in {place})", exception);

    /// <summary>The most characters of one message; a longer one keeps its beginning and its end.</summary>
    public const int LongestMessage = 2000;

    private const string Cut = " … ";

    private static void Write(LogLevel level, string message, Exception? exception = null) =>
        World.Current.Log.Write(new LogEntry(level, Bounded(message), exception));

    // A message may quote a cell, a command or a file of any length; what it says about it comes last, so the end
    // stays with the beginning.
    private static string Bounded(string message)
    {
        if (message.Length <= LongestMessage)
            return message;

        var tail = LongestMessage / 4;
        var head = LongestMessage - tail - Cut.Length;
        if (char.IsHighSurrogate(message[head - 1]))
            head--;
        if (char.IsLowSurrogate(message[^tail]))
            tail--;
        return string.Concat(message.AsSpan(0, head), Cut, message.AsSpan(message.Length - tail));
    }
}
