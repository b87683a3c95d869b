namespace Kestrelmoor.Engine;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>The level and the message and, for an exception, where it was thrown.</summary>
    public override string ToString() =>
        Exception?.StackTrace is { } trace ? $"{Level}: {Message}\n{trace}" : $"{Level}: {Message}";
}
