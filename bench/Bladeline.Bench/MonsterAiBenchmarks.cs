using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;

namespace Bladeline.Bench;

/// <summary>
/// The full battlefield of <see cref="FullFieldBenchmarks"/> with <see cref="LiveMonsters"/> monsters on
/// the field and the driver's 0.25 s tick running their AI: choosing skills, walking their lanes and
/// attacking (the hero cannot be hurt, so the fight never ends). One frame is 1/60 s, so a quarter of
/// the frames carry a tick.
/// </summary>
[MemoryDiagnoser]
public class MonsterAiBenchmarks
{
    public const int LiveMonsters = 20;

    /// <summary>Hp that outlasts a long run and whose bar texts stay within the cached numbers (beyond them each change makes a string).</summary>
    public const float Sturdy = Numbers.Cached - 1;

    private readonly FullFieldBenchmarks field = new();
    private GFight fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        field.Setup();
        fight = GFight.Instance!;
        MonstorMgr mgr = fight.monsterMgr!;
        // The full field's lane monsters join the driver's field, and more come until it holds the count.
        foreach (Monster m in fight.rightMoList.Concat(fight.leftMoList))
        {
            mgr._curMoList.Add(m);
        }
        int[] ids = fight.getStageData()!.MoCountList.Select(e => e[0]).ToArray();
        for (int i = mgr._curMoList.Count; i < LiveMonsters; i++)
        {
            Monster m = fight.getMoInPool(ids[i % ids.Length]);
            m.setDirection(i % 2 == 0 ? 1 : -1);
            mgr.onCallMo(m);
        }
        foreach (Monster m in mgr._curMoList)
        {
            m.hp = m.maxHp = Sturdy;
        }
        fight.getHero()!.unHert = true;
        fight.statu = GFight.Play;
        mgr.InvokeRepeating(nameof(MonstorMgr.doAICtrlByDriveCD), mgr.AIdt, mgr.AIdt);
        for (int i = 0; i < 600; i++)
        {
            field.FullFieldFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => field.Cleanup();

    [Benchmark]
    public int FieldWithMonsterAiFrame() => field.FullFieldFrame();

    /// <summary>What the field holds, for the record.</summary>
    public string Census() =>
        $"{field.Census()}, on the field {fight.monsterMgr!._curMoList.Count}, attacking {fight.monsterMgr._curMoList.Count(m => m.isAtking)}";
}
