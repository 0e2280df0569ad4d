using BenchmarkDotNet.Attributes;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>Writing one save document the way the state managers do (JSON, temporary file, rename).</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private GameHost host = null!;
    private string dir = "";
    private readonly EconDataInfo record = new();

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("bladeline-save-bench").FullName;
        host = new GameHost(new EngineOptions { EchoLogToConsole = false, LogFileName = null, PersistentDataPath = dir });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark]
    public bool WriteEconomicsDocument() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.Economics, record);
}
