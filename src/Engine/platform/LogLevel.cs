/*
 * Grades log entries; only Trace is filtered, in Log before LogBook.Write.
 */
namespace Kestrelmoor.Engine;

public enum LogLevel
{
    Trace,
    Info,
    Warning,
    Error,
}
