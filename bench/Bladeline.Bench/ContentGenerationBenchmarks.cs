using BenchmarkDotNet.Attributes;
using Bladeline.Content;
using Bladeline.Content.Atlas;
using Bladeline.Content.Audio;
using Bladeline.Content.Backgrounds;
using Bladeline.Content.Skin;

namespace Bladeline.Bench;

/// <summary>Start-up generation of every sprite, background, cue and loop (budget: 300 ms in all), and its parts.</summary>
[MemoryDiagnoser]
public class ContentGenerationBenchmarks
{
    [Benchmark(Baseline = true)]
    public ContentLibrary Everything() => ContentLibrary.Build();

    [Benchmark]
    public SpriteAtlas InterfaceAtlas()
    {
        var b = new AtlasBuilder(UiSkin.AtlasName);
        UiSkin.AddTo(b);
        return b.Build();
    }

    [Benchmark]
    public SpriteAtlas IconAtlas()
    {
        var b = new AtlasBuilder(Icons.AtlasName);
        Icons.AddTo(b);
        Badges.AddTo(b);
        Emblems.AddTo(b);
        Portraits.AddTo(b);
        return b.Build();
    }

    /// <summary>The battle's atlas: the hero's parts and effects, the weapons, the pets.</summary>
    [Benchmark]
    public SpriteAtlas BattleAtlas()
    {
        var b = new AtlasBuilder(Content.Battle.BattleArt.AtlasName);
        Content.Battle.BattleArt.AddTo(b);
        return b.Build();
    }

    [Benchmark]
    public BackgroundSet Backgrounds() => BackgroundSet.Build();

    [Benchmark]
    public Track HubMusic() => Music.Hub();

    [Benchmark]
    public Track BattleMusic() => Music.Battle();

    [Benchmark]
    public int InterfaceCues()
    {
        int n = 0;
        foreach (string cue in Cues.UiCueNames)
        {
            n += Cues.Render(cue).Length;
        }
        return n;
    }
}
