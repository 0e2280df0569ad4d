/*
 * Sends each message to the running engine's log with its severity, so callers need no reference
 * to an engine. The target is looked up on each call, so output follows whichever runtime is
 * current; with none, it goes to a logger that has no file and echoes to the console.
 */
using System.Globalization;

namespace Bladeline.Platform.Engine;

/// <summary>The debug log: info, warning and error lines to the console and the log file.</summary>
public static class Debug
{
    private static readonly Logger Fallback = new((string?)null, true);

    private static Logger Sink => EngineRuntime.Current?.Log ?? Fallback;

    public static void Log(object? message) => Sink.Write(LogType.Info, message?.ToString() ?? "Null");

    /// <summary>
    /// Invariant culture keeps numbers alike on every machine: 1.5 prints as 1.5, not 1,5.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => Sink.Write(LogType.Info, string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogWarning(object? message) => Sink.Write(LogType.Warning, message?.ToString() ?? "Null");

    public static void LogWarningFormat(string format, params object?[] args) => Sink.Write(LogType.Warning, string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogError(object? message) => Sink.Write(LogType.Error, message?.ToString() ?? "Null");

    public static void LogErrorFormat(string format, params object?[] args) => Sink.Write(LogType.Error, string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogException(Exception e, string? context = null) =>
        Sink.Write(LogType.Exception, context is null ? e.ToString() : $"{context}: {e}");
}
