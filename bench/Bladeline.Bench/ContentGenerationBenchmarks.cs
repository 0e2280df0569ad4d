using BenchmarkDotNet.Attributes;
using Bladeline.Content;
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Audio;
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Art.Pictures;
using Bladeline.Content.Art.Skin;

namespace Bladeline.Bench;

/// <summary>
/// Generation of every sprite, background, cue and loop (budget: 300 ms in all), and its parts. Pictures
/// are painted on first use; each benchmark here paints all of its own, as a start-up once did.
/// </summary>
[MemoryDiagnoser]
public class ContentGenerationBenchmarks
{
    [Benchmark(Baseline = true)]
    public ContentLibrary Everything()
    {
        ContentLibrary lib = ContentLibrary.Build(parallel: true);
        foreach (SpriteAtlas a in new[] { lib.Ui, lib.Icons, lib.RigParts, lib.Battle })
        {
            Painted(a);
        }
        foreach (Platform.Rendering.Sprite s in lib.Backgrounds.Sprites.Values)
        {
            ((Platform.Rendering.Texture2D)s.texture).Prepare();
        }
        foreach (Platform.Rendering.Texture2D g in lib.Backgrounds.Grounds.Values)
        {
            g.Prepare();
        }
        return lib;
    }

    /// <summary>What the start-up waits for now: the sounds and the atlases' layout, no picture painted.</summary>
    [Benchmark]
    public ContentLibrary StartUpPart() => ContentLibrary.Build();

    private static SpriteAtlas Painted(SpriteAtlas a)
    {
        foreach (Platform.Rendering.Texture2D page in a.Pages)
        {
            page.Prepare();
        }
        return a;
    }

    [Benchmark]
    public SpriteAtlas InterfaceAtlas()
    {
        var b = new AtlasBuilder(UiSkin.AtlasName);
        UiSkin.AddTo(b);
        return Painted(b.Build());
    }

    [Benchmark]
    public SpriteAtlas IconAtlas()
    {
        var b = new AtlasBuilder(Icons.AtlasName);
        Icons.AddTo(b);
        Badges.AddTo(b);
        Emblems.AddTo(b);
        Portraits.AddTo(b, Bladeline.Content.Battle.Monsters.BossPortraits.Draw, Bladeline.Content.Battle.Monsters.BossPortraits.TutorialBoss);
        return Painted(b.Build());
    }

    /// <summary>The battle's atlas: the hero's parts and effects, the weapons, the pets.</summary>
    [Benchmark]
    public SpriteAtlas BattleAtlas()
    {
        var b = new AtlasBuilder(Content.Battle.BattleArt.AtlasName);
        Content.Battle.BattleArt.AddTo(b);
        return Painted(b.Build());
    }

    [Benchmark]
    public BackgroundSet Backgrounds()
    {
        BackgroundSet set = BackgroundSet.Build();
        foreach (Platform.Rendering.Sprite s in set.Sprites.Values)
        {
            ((Platform.Rendering.Texture2D)s.texture).Prepare();
        }
        return set;
    }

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
            n += Cues.Render(cue).Data.Length;
        }
        return n;
    }
}
