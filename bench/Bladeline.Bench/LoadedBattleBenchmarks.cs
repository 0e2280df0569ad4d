using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell;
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
        GameEntry.OpenUIForm(UIFormId.UICanvas, null);
        EventCenter.send(EventTypes.showCtrUI, true);
        EventCenter.send(EventTypes.angryFull, 50, 100);
        EventCenter.send(EventTypes.showCombNum, 12);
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
        if (frame++ % HudFrameBenchmarks.NumberEvery == 0)
        {
            fight.showHpTip(-(100 + frame % 900), hero, frame % 3 == 0 ? "2" : null, frame % 7 == 0, 1);
        }
        return field.FieldWithBuffsFrame();
    }

    /// <summary>What the frame holds, for the record.</summary>
    public string Census() =>
        $"{field.Census()}, numbers flying {fight.hpTipsList.Count(t => t.gameObject.activeSelf)}, HUD open {GameEntry.GetUIForm(UIFormId.UICanvas) is not null}";
}
