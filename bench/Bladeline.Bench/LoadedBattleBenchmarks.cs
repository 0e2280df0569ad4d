using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>
/// The battle at its heaviest: the field of <see cref="BuffFieldBenchmarks"/> (both lanes full, 20 monsters
/// running their AI and holding five buffs each, every skill object of the pools in flight) with the HUD
/// open and shown and damage numbers started every other frame, so about <see cref="HudFrameBenchmarks.InFlight"/>
/// fly at any time.
/// </summary>
[MemoryDiagnoser]
public class LoadedBattleBenchmarks
{
    private readonly BuffFieldBenchmarks field = new();
    private GFight fight = null!;
    private Hero hero = null!;
    private int frame;

    /// <summary>Buffs that ran out given again each second (as in play), or held past their end (the steady field).</summary>
    [Params(true, false)]
    public bool Regive { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        field.Regive = Regive;
        field.Setup();
        fight = GFight.Instance!;
        hero = fight.getHero()!;
        BattleBench.ShowHud();
        // Past every first use of the HUD's and the numbers' texts and tweens.
        for (int i = 0; i < 1200; i++)
        {
            LoadedFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => field.Cleanup();

    [Benchmark]
    public int LoadedFrame()
    {
        BattleBench.Number(fight, hero, frame++);
        return field.FieldWithBuffsFrame();
    }

    /// <summary>What the frame holds, for the record.</summary>
    public string Census() =>
        $"{field.Census()}, numbers flying {fight.hpTipsList.Count(t => t.gameObject.activeSelf)}, HUD open {GameEntry.GetUIForm(UIFormId.UICanvas) is not null}";
}
