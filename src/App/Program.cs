using Bladeline.Content.Builtin;
using Bladeline.Game;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;

namespace Bladeline.App;

public static class Program
{
    public static int Main(string[] args)
    {
        EngineOptions engineOptions = EngineOptions.FromArguments(args);
        DesktopOptions desktopOptions = DesktopOptions.FromArguments(args);
        using var runtime = new EngineRuntime(engineOptions);
        GameLaunch.Register(BuiltinTexts.Register);
        SceneManager.LoadScene(GameLaunch.SceneName);
        using var window = new DesktopWindow(runtime, desktopOptions);
        window.Run();
        return 0;
    }
}
