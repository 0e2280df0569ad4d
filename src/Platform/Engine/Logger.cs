using System.Text;

namespace Bladeline.Platform.Engine;

/// <summary>Writes log lines to the console and, when given, to a log file; keeps the recent ones for tests.</summary>
public sealed class Logger : IDisposable
{
    private const int Keep = 4000;
    private readonly List<LogEntry> recent = new();
    private readonly bool echo;
    private readonly string? filePath;
    private TextWriter? file;

    /// <summary>A logger writing to <paramref name="writer"/> instead of a file of its own.</summary>
    public Logger(TextWriter writer, bool echoToConsole)
    {
        file = writer;
        echo = echoToConsole;
        filePath = "the log";
    }

    public Logger(string? filePath, bool echoToConsole)
    {
        echo = echoToConsole;
        this.filePath = filePath;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                KeepPrevious(filePath);
                file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot open the log file '{filePath}': {e.Message}");
            }
        }
    }

    public event Action<LogEntry>? MessageLogged;

    /// <summary>Where the run before this one left its log ("player.log" → "player.prev.log").</summary>
    public static string PreviousPath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "", Path.GetFileNameWithoutExtension(filePath) + ".prev" + Path.GetExtension(filePath));

    // A crash is usually looked into after the game was started again: keep the last run's log.
    private static void KeepPrevious(string filePath)
    {
        if (File.Exists(filePath))
        {
            File.Move(filePath, PreviousPath(filePath), overwrite: true);
        }
    }

    public IReadOnlyList<LogEntry> Recent => recent;

    public void Write(LogType type, string message)
    {
        var entry = new LogEntry(type, message, Time.realtimeSinceStartup);
        if (recent.Count >= Keep)
        {
            recent.RemoveRange(0, Keep / 4);
        }
        recent.Add(entry);
        string prefix = type switch
        {
            LogType.Info => "[info] ",
            LogType.Warning => "[warn] ",
            _ => "[error] ",
        };
        if (echo)
        {
            (type == LogType.Info ? Console.Out : Console.Error).WriteLine(prefix + message);
        }
        WriteToFile(prefix + message);
        MessageLogged?.Invoke(entry);
    }

    // A full disk or a lost drive must never stop the game over a log line: the file is dropped once,
    // said so on the console, and the run goes on logging to the console and to Recent.
    private void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            TextWriter broken = file;
            file = null;
            try
            {
                broken.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Its unwritten lines are lost with it; there is nowhere left to put them.
            }
            try
            {
                Console.Error.WriteLine($"[error] Cannot write the log file '{filePath}' ({e.Message}): logging to the console only from here on");
            }
            catch (IOException)
            {
            }
        }
    }

    public bool Contains(string fragment, LogType? type = null)
    {
        foreach (LogEntry e in recent)
        {
            if ((type is null || e.Type == type) && e.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        TextWriter? last = file;
        file = null;
        try
        {
            last?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last buffered lines could not reach the disk; closing must not fail the shutdown.
        }
    }
}
