/*
 * Gives log lines a severity and pairs it with text and time in an immutable entry.
 */
namespace Bladeline.Platform.Engine;

public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogType Type, string Message, double RealTime);
