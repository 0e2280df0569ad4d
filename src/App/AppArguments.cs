using System.Globalization;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;

namespace Bladeline.App;

/// <summary>
/// The executable's flags, checked before anything opens: a flag the game does not know, a missing or
/// bad value, or a path that cannot be used is refused with one line saying what is wrong.
/// </summary>
public sealed class AppArguments
{
    public const string Usage = "flags: --frames N, --screenshot FILE, --save-dir DIR, --ads reward|fail, --seed N";

    /// <summary>
    /// Private, so an instance comes only from Parse, after every argument has been accepted.
    /// </summary>
    private AppArguments(EngineOptions engine, DesktopOptions desktop)
    {
        Engine = engine;
        Desktop = desktop;
    }

    public EngineOptions Engine { get; }

    public DesktopOptions Desktop { get; }

    /// <summary>
    /// The options, or null with <paramref name="error"/> saying what is wrong. The whole line is read and checked
    /// before any folder is made, so a refused line leaves nothing behind.
    /// </summary>
    public static AppArguments? Parse(IReadOnlyList<string> args, out string? error)
    {
        var engine = new EngineOptions { Arguments = args };
        var desktop = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? screenshot = null;
        string? saveDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is not ("--frames" or "--screenshot" or "--save-dir" or "--ads" or "--seed"))
            {
                error = flag.StartsWith('-') ? $"unknown flag '{flag}' ({Usage})" : $"unexpected argument '{flag}' ({Usage})";
                return null;
            }
            if (!seen.Add(flag))
            {
                error = $"{flag} is given more than once";
                return null;
            }
            // "--save-dir --frames 100" is a save folder left out, not one named "--frames".
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return null;
            }
            string value = args[++i];
            error = flag switch
            {
                "--frames" => Frames(value, desktop),
                "--screenshot" => Screenshot(value, out screenshot),
                "--save-dir" => SaveDir(value, out saveDir),
                "--ads" => value is "reward" or "fail" ? null : $"--ads takes reward or fail, not '{value}'",
                _ => Seed(value, engine),
            };
            if (error is not null)
            {
                return null;
            }
        }
        if (saveDir is not null)
        {
            if ((error = Create(saveDir, "--save-dir", args)) is not null)
            {
                return null;
            }
            engine.PersistentDataPath = saveDir;
        }
        if (screenshot is not null)
        {
            if ((error = Create(Path.GetDirectoryName(screenshot)!, "--screenshot", args)) is not null)
            {
                return null;
            }
            desktop.ScreenshotPath = screenshot;
        }
        error = null;
        return new AppArguments(engine, desktop);
    }

    private static string? Frames(string value, DesktopOptions desktop)
    {
        // NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" are refused. 2147483648
        // overflows and fails to parse, and 0 is caught by the second test.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            return $"--frames needs a whole number from 1 to {int.MaxValue}, not '{value}'";
        }
        desktop.Frames = n;
        return null;
    }

    private static string? Seed(string value, EngineOptions engine)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            return $"--seed needs a whole number, not '{value}'";
        }
        engine.Seed = seed;
        return null;
    }

    private static string? Screenshot(string value, out string? path)
    {
        (path, string? error) = FullPath(value, "--screenshot");
        if (path is null)
        {
            return error;
        }
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(value))
        {
            return $"--screenshot '{value}' is a folder; it needs a file name";
        }
        if (FileAbove(path) is string file)
        {
            return $"--screenshot '{value}' lies under '{file}', which is a file";
        }
        // Checked now rather than on the last frame, where a failure would come after the whole run.
        if (Unwritable(Path.GetDirectoryName(path)!) is { } why)
        {
            return $"--screenshot '{value}': its folder cannot be written: {why}";
        }
        return null;
    }

    private static string? SaveDir(string value, out string? path)
    {
        (path, string? error) = FullPath(value, "--save-dir");
        if (path is null)
        {
            return error;
        }
        if (File.Exists(path))
        {
            return $"--save-dir '{value}' is a file, not a folder";
        }
        if (FileAbove(path) is string file)
        {
            return $"--save-dir '{value}' lies under '{file}', which is a file";
        }
        return null;
    }

    /// <summary>Makes the folder of an accepted flag; the error line when it cannot be made.</summary>
    private static string? Create(string folder, string flag, IReadOnlyList<string> args)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            int at = args.ToList().IndexOf(flag);
            return $"{flag} '{args[at + 1]}' cannot be created: {e.Message}";
        }
    }

    /// <summary>Why a file cannot be made in <paramref name="folder"/> (or in its nearest existing ancestor), or null.</summary>
    private static string? Unwritable(string folder)
    {
        string? dir = folder;
        while (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            dir = Path.GetDirectoryName(dir);
        }
        if (string.IsNullOrEmpty(dir))
        {
            return null;
        }
        try
        {
            string probe = Path.Combine(dir, "." + Guid.NewGuid().ToString("N") + ".probe");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Exactly one half of the result is non-null, so callers need to test only the path. Relative
    /// paths are resolved here against the current directory, and later changes to it have no
    /// effect.
    /// </summary>
    private static (string? path, string? error) FullPath(string value, string flag)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return (null, $"{flag} needs a path, not an empty one");
        }
        try
        {
            return (Path.GetFullPath(value), null);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, $"{flag} '{value}' is not a usable path: {e.Message}");
        }
    }

    /// <summary>The nearest existing ancestor of <paramref name="path"/> when that is a file.</summary>
    private static string? FileAbove(string path)
    {
        // For /a/b.txt/c/d.png, where b.txt is a file, this tries /a/b.txt/c, finds nothing there,
        // then returns /a/b.txt. An existing folder ends the walk, since everything above it must
        // be a folder as well.
        for (string? dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                return dir;
            }
            if (Directory.Exists(dir))
            {
                return null;
            }
        }
        // Reached when no ancestor exists, as on a missing drive; creating the folder then reports
        // the failure.
        return null;
    }
}
