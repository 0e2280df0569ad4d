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
        using var window = new DesktopWindow(runtime, desktopOptions);
        window.Run();
        return 0;
    }
}
