namespace Kestrelmoor.Desktop;

/// <summary>The program cannot start; the message says why in one line.</summary>
public sealed class LaunchException(string message) : Exception(message);
