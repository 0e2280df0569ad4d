using Bladeline.Content;
using Bladeline.Game;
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
        EngineOptions engineOptions = EngineOptions.FromArguments(args);
        DesktopOptions desktopOptions = DesktopOptions.FromArguments(args);
        using var runtime = new EngineRuntime(engineOptions);
        AudioOutput.For(runtime).Backend = new MonoGameAudioBackend();
        NativeSide.Install(runtime);
        GameLaunch.Register(GameContent.Register);
        SceneManager.LoadScene(GameLaunch.SceneName);
        using var window = new DesktopWindow(runtime, desktopOptions);
        window.Run();
        return 0;
    }
}
