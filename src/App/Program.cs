using Bladeline.Content;
using Bladeline.Game.Shell;
using Bladeline.Platform.Audio;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Desktop.Audio;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Native;

namespace Bladeline.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // The generated art touches no engine state, so it is built while the window and device come up.
        Task<ContentLibrary> art = Task.Run(() => ContentLibrary.Build());
        EngineOptions engineOptions = EngineOptions.FromArguments(args);
        DesktopOptions desktopOptions = DesktopOptions.FromArguments(args);
        using var runtime = new EngineRuntime(engineOptions);
        AudioOutput.For(runtime).Backend = new MonoGameAudioBackend();
        NativeSide.Install(runtime);
        GameLaunch.Register(resource => GameContent.Register(resource, art.GetAwaiter().GetResult()));
        using var window = new DesktopWindow(runtime, desktopOptions);
        window.Started += _ => SceneManager.LoadScene(GameLaunch.SceneName);
        window.Run();
        return 0;
    }
}
