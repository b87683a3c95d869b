namespace Kestrelmoor.Engine;

/// <summary>Work that ends in a later frame. A routine waits for it by yielding it.</summary>
public class Request
{
    private bool finished;

    public virtual bool IsDone => finished;

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1 : 0;

    /// <summary>Why it failed; null while it runs and after success.</summary>
    public string? Error { get; protected set; }

    protected internal void Finish(string? error = null) => (finished, Error) = (true, error);
}
