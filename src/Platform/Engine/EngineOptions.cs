namespace Bladeline.Platform.Engine;

public sealed class EngineOptions
{
    /// <summary>Folder for saves, settings and logs; the user's data folder when null.</summary>
    public string? PersistentDataPath { get; set; }

    /// <summary>The folder this run uses: <see cref="PersistentDataPath"/> or the user's data folder.</summary>
    public string DataFolder => PersistentDataPath ?? Application.DefaultDataPath(ProductName);

    /// <summary>What the application calls itself: the window title and the name of its data folder.</summary>
    public string ProductName { get; set; } = DefaultProductName;

    /// <summary>The scene object the native side calls back by method name.</summary>
    public string NativeCallbackObject { get; set; } = DefaultNativeCallbackObject;

    public const string DefaultProductName = "Game";

    public const string DefaultNativeCallbackObject = "NativeCallbacks";

    /// <summary>Seed of the shared random generator; a time-based seed when null.</summary>
    public int? Seed { get; set; }

    /// <summary>Log file name inside the data folder, or null for no log file.</summary>
    public string? LogFileName { get; set; } = "player.log";

    public bool EchoLogToConsole { get; set; } = true;

    /// <summary>Test seam: runs before an atomic file's temporary copy is written (a full disk throws here).</summary>
    public Action<string>? BeforeAtomicWrite { get; set; }

    /// <summary>Test seam: runs between writing an atomic file's temporary copy and the rename.</summary>
    public Action<string>? BeforeAtomicRename { get; set; }

    /// <summary>Test seam: runs once an atomic file is in place (a test copies the folder here to stop after write k).</summary>
    public Action<string>? AfterAtomicRename { get; set; }

    /// <summary>Command-line arguments the layers above may read.</summary>
    public IReadOnlyList<string> Arguments { get; set; } = Array.Empty<string>();

    /// <summary>Reads --save-dir DIR and --seed N from the command line.</summary>
    public static EngineOptions FromArguments(IReadOnlyList<string> args)
    {
        var o = new EngineOptions { Arguments = args };
        for (int i = 0; i < args.Count - 1; i++)
        {
            if (args[i] == "--save-dir")
            {
                o.PersistentDataPath = Path.GetFullPath(args[i + 1]);
            }
            else if (args[i] == "--seed" && int.TryParse(args[i + 1], out int seed))
            {
                o.Seed = seed;
            }
        }
        return o;
    }

    /// <summary>The value after a flag on the command line, or null.</summary>
    public string? ArgumentValue(string flag)
    {
        for (int i = 0; i < Arguments.Count - 1; i++)
        {
            if (Arguments[i] == flag)
            {
                return Arguments[i + 1];
            }
        }
        return null;
    }

    public bool HasArgument(string flag) => Arguments.Contains(flag);
}
