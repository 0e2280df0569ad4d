using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.Tables;

/// <summary>Base of manager tests: a seeded engine (with its own empty row store) for the draws.</summary>
public abstract class TableTestBase : IDisposable
{
    private readonly string _dataPath = Directory.CreateTempSubdirectory("tables").FullName;

    protected TableTestBase()
    {
        Host = new GameHost(new EngineOptions
        {
            Seed = 1234, EchoLogToConsole = false, LogFileName = null, PersistentDataPath = _dataPath,
        });
    }

    protected GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_dataPath, recursive: true);
        GC.SuppressFinalize(this);
    }
}
