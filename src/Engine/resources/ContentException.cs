namespace Kestrelmoor.Engine;

/// <summary>A fault in a content file. The message names the file and, where there is one, the line.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>The file is refused where it was reached, too deep or inside itself; elsewhere it may be read.</summary>
    internal bool OnlyHere { get; init; }

    /// <summary>The fault has been reported already, or follows from one that has, and is not reported again.</summary>
    public bool Reported { get; init; }
}
