using BenchmarkDotNet.Attributes;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Bench;

/// <summary>
/// One headless engine frame of <see cref="BattleFrameScene"/>: the render pipeline sorts and draws
/// 200 sprites through the camera, the UI rebuilds 100 outlined numbers and 10 bars that changed.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost host = null!;
    private BattleFrameScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new EngineOptions { EchoLogToConsole = false, LogFileName = null });
        scene = new BattleFrameScene();
        RenderPipeline.For(host.Runtime);
        // Every number the scene shows, once, so glyphs are in the atlas before measuring.
        for (int i = 0; i < 1100; i++)
        {
            scene.Change();
            host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BattleFrame()
    {
        scene.Change();
        host.Step();
        return RenderPipeline.For(host.Runtime).List.Count;
    }
}
