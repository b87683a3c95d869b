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

    private static void Write(LogLevel level, string message, Exception? exception = null) =>
        World.Current.Log.Write(new LogEntry(level, message, exception));
}
