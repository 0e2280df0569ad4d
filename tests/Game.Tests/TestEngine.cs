using Bladeline.Game.Shell.Native;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests;

/// <summary>Engine options as the App sets them, with no log and a throw-away data folder unless one is given.</summary>
internal static class TestEngine
{
    public static EngineOptions Options(string? dataPath = null, int? seed = null) => new()
    {
        EchoLogToConsole = false,
        LogFileName = null,
        Seed = seed,
        PersistentDataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "bladeline-test-" + Guid.NewGuid().ToString("N")),
        NativeCallbackObject = nameof(SdkInfo),
    };
}
