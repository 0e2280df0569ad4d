using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>
/// One headless frame of a full battlefield: the stage of the shipped tables whose monsters bring the
/// most skill objects, both lanes holding <see cref="PerLane"/> monsters, and every pooled object
/// (skill objects, marks, tips, numbers, lights, bursts, screen strikes) switched on at once.
/// </summary>
[MemoryDiagnoser]
public class FullFieldBenchmarks
{
    public const int PerLane = 6;

    private static readonly int[] SkillModels = { 2, 4, 5, 6, 7, 9, 11 };

    private FreshGame game = null!;
    private GFight fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        (game, fight) = BattleBench.StartTutorialBattle();
        TableStageMgr stages = TableStageMgr.GetInstance();
        int stageId = Enumerable.Range(1, stages.tableList.Count)
            .MaxBy(id => stages.getStageData(id) is { } s ? SkillModels.Count(s.hasModle) : -1);
        BattleBench.SwitchStage(game, fight, stageId, () => fight.deathEfList.Count == 10 && fight.heroBombList.Count == 3);
        game.Host.RunFor(2f);
        StageData stage = fight.getStageData()!;
        for (int i = 0; i < 2 * PerLane; i++)
        {
            Monster m = fight.getMoInPool(stage.MoCountList[i % stage.MoCountList.Count][0]);
            m.setDirection(i % 2 == 0 ? 1 : -1);
            fight.addMoToPart(m);
            fight.monsterMgr!.leftCount += 1;
        }
        foreach (Component c in Pooled())
        {
            c.gameObject.SetActive(true);
        }
        for (int i = 0; i < 600; i++)
        {
            game.Host.Step();
        }
        foreach (Component c in Pooled())
        {
            c.gameObject.SetActive(true);
        }
        for (int i = 0; i < 120; i++)
        {
            game.Host.Step();
        }
    }

    /// <summary>Every object of the battle's pools, idle or not.</summary>
    private IEnumerable<Component> Pooled() =>
        fight.pikeList.Cast<Component>().Concat(fight.axeList).Concat(fight.windList).Concat(fight.kegBombList)
            .Concat(fight.czBombList).Concat(fight.czBulletList).Concat(fight.heroBombList).Concat(fight.zyuBossSkList)
            .Concat(fight.sjbossAppearEf).Concat(fight.warnList).Concat(fight.comWarnList).Concat(fight.hpTipsList)
            .Concat(fight.buffTipsList).Concat(fight.glowLightList).Concat(fight.deathEfList).Concat(fight.comScreenEfList);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public int FullFieldFrame()
    {
        game.Host.Step();
        return fight.rightMoList.Count;
    }

    /// <summary>What the field holds, for the record.</summary>
    public string Census() =>
        $"stage {fight.getStageData()!.Id}: lanes {fight.rightMoList.Count}+{fight.leftMoList.Count}, pooled {Pooled().Count()} ({Pooled().Count(c => c.gameObject.activeSelf)} on)";
}
