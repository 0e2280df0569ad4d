using System.Globalization;
using Bladeline.Content;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Platform.Audio;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Desktop.Audio;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Json;
using Bladeline.Platform.Native;

namespace Bladeline.App;

public static class Program
{
    /// <summary>Exit code of a refused command line.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when the run went through but its screenshot could not be saved.</summary>
    public const int ScreenshotError = 1;

    /// <summary>Exit code when another game holds the save folder.</summary>
    public const int AlreadyRunning = 3;

    public const string ProductName = "Bladeline";

    /// <summary>
    /// Numbers and dates in logs, saves and the game's own texts are written the same in every region; the
    /// player's language still comes from the interface culture, which this leaves alone.
    /// </summary>
    public static void WriteNumbersAlikeEverywhere()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public static int Main(string[] args)
    {
        WriteNumbersAlikeEverywhere();
        AppArguments? arguments = AppArguments.Parse(args, out string? error);
        if (arguments is null)
        {
            Console.Error.WriteLine($"Bladeline: {error}");
            return UsageError;
        }
        arguments.Engine.ProductName = ProductName;
        arguments.Engine.NativeCallbackObject = nameof(SdkInfo);
        // Taken before the log opens, so a second game cannot even truncate the first one's log.
        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(arguments.Engine.DataFolder, out DataFolderLock.Failure failure, out error);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Bladeline: {error}");
            return failure == DataFolderLock.Failure.HeldByAnother ? AlreadyRunning : UsageError;
        }
        // The build record is read in the first frame: its plan and the JSON library load off the window's thread.
        _ = Task.Run(() => JsonUtility.Prepare(typeof(BuildInfo)));
        // The generated art touches no engine state, so it is built while the window and device come up.
        // On one worker: spread over every core it slows the window's own start-up more than it gains,
        // and one worker still has it ready before the first scene loads.
        Task<ContentLibrary> art = Task.Run(() =>
        {
            ContentLibrary lib = ContentLibrary.Build(parallel: false);
            _ = lib.PaintCommonArtInBackground();
            return lib;
        });
        using var runtime = new EngineRuntime(arguments.Engine);
        AudioOutput.For(runtime).Backend = new MonoGameAudioBackend();
        NativeSide.Install(runtime);
        GameLaunch.Register(resource => GameContent.Register(resource, art.GetAwaiter().GetResult()));
        using var window = new DesktopWindow(runtime, arguments.Desktop);
        // The first scene shows nothing in its first frames; building it after the first one puts the
        // window on screen without waiting for the art or the framework.
        window.FirstFrameShown += _ => SceneManager.LoadScene(GameLaunch.SceneName);
        window.Run();
        return window.ScreenshotFailed ? ScreenshotError : 0;
    }
}
