namespace Kestrelmoor.Engine;

/// <summary>The latest log entries of a world, for the host and for tests.</summary>
public sealed class LogBook
{
    private const int Capacity = 500;

    private readonly Queue<LogEntry> entries = new();

    public event Action<LogEntry>? Written;

    /// <summary>Oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Entries => entries;

    public bool KeepsTraces { get; set; } = true;

    internal void Write(LogEntry entry)
    {
        if (entries.Count == Capacity)
            entries.Dequeue();

        entries.Enqueue(entry);
        Written?.Invoke(entry);
    }
}
