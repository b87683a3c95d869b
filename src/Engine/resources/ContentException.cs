namespace Kestrelmoor.Engine;

/// <summary>A fault in a content file. The message names the file and, where there is one, the line.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
