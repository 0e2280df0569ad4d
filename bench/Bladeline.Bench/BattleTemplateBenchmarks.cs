using BenchmarkDotNet.Attributes;
using Bladeline.Content;
using Bladeline.Content.Battle;
using Bladeline.Content.Battle.Field;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Bench;

/// <summary>
/// Every battle template the game loads (the preload list, the adventure box, the hit flashes),
/// built through its registered factory with the art already generated, and then one copy of each
/// put in the world together with the battle scene. Templates not registered yet are skipped.
/// </summary>
[MemoryDiagnoser]
public class BattleTemplateBenchmarks
{
    private GameHost host = null!;
    private AssetCatalogue catalogue = null!;
    private ContentLibrary lib = null!;
    private readonly List<string> paths = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        lib = ContentLibrary.Build();
        catalogue = new AssetCatalogue();
        BattleContent.Register(catalogue, lib);
        var mgr = new GameAssetsMgr();
        var asked = GameAssetsMgr.PreloadEntries.ToList();
        asked.Add((2, SkillObjects.BoxAdv));
        asked.AddRange(HitFlashes.Names.Select(n => (7, n)));
        foreach ((int type, string name) in asked)
        {
            string path = FieldContent.PathOf(mgr.getPath(type), name);
            if (catalogue.Contains(path))
            {
                paths.Add(path);
            }
        }
        // Warm: the field's own atlas is painted on first use.
        BuildAll();
        Console.WriteLine($"// {paths.Count} battle templates registered");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A catalogue makes a template once; a fresh registration makes every factory run again.</summary>
    [Benchmark(Baseline = true)]
    public int BuildAll()
    {
        catalogue = new AssetCatalogue();
        BattleContent.Register(catalogue, lib);
        int n = 0;
        foreach (string path in paths)
        {
            catalogue.TryLoad(path, out object? template, out _);
            n += template is GameObject ? 1 : 0;
        }
        return n;
    }

    [Benchmark]
    public int BuildAndInstantiateOneOfEach()
    {
        catalogue = new AssetCatalogue();
        BattleContent.Register(catalogue, lib);
        var made = new List<GameObject>(paths.Count + 3);
        GameSceneParts scene = GameSceneBuilder.Build(lib);
        made.Add(scene.Camera.gameObject);
        made.Add(scene.GameBgRoot);
        made.Add(scene.FightBg);
        foreach (string path in paths)
        {
            catalogue.TryLoad(path, out object? template, out _);
            if (template is GameObject t)
            {
                made.Add(EngineObject.Instantiate(t));
            }
        }
        host.Step();
        int n = made.Count;
        foreach (GameObject go in made)
        {
            EngineObject.DestroyImmediate(go);
        }
        return n;
    }
}
