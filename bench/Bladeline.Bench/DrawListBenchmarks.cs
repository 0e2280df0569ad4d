using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Bench;

/// <summary>
/// How the frame's draw list and hit test grow with the field: the full battlefield of
/// <see cref="FullFieldBenchmarks"/> (every pooled object on), and the same with <see cref="Monsters"/>
/// monsters in the lanes, the game stopped (game speed 0) so only drawing and the event system run.
/// <see cref="Frame"/> is one whole headless frame; <see cref="DrawList"/> the draw list's build alone in a
/// new frame (what is looked up once a frame is looked up again); <see cref="HitTest"/> the event
/// system's hit test at the screen's centre.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private static readonly int[] SkillModels = { 2, 4, 5, 6, 7, 9, 11 };

    private FreshGame game = null!;
    private RenderPipeline pipeline = null!;
    private readonly List<RaycastResult> hits = new(64);

    /// <summary>Monsters in the two lanes; 12 is the shipped full field (6 a lane).</summary>
    [Params(12, 300, 600)]
    public int Monsters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (game, GFight fight) = BattleBench.StartTutorialBattle();
        TableStageMgr stages = TableStageMgr.GetInstance();
        int stageId = Enumerable.Range(1, stages.tableList.Count)
            .MaxBy(id => stages.getStageData(id) is { } s ? SkillModels.Count(s.hasModle) : -1);
        BattleBench.SwitchStage(game, fight, stageId, () => fight.deathEfList.Count == 10 && fight.heroBombList.Count == 3);
        game.Host.RunFor(2f);
        StageData stage = fight.getStageData()!;
        for (int i = 0; i < Monsters; i++)
        {
            Monster m = fight.getMoInPool(stage.MoCountList[i % stage.MoCountList.Count][0]);
            m.setDirection(i % 2 == 0 ? 1 : -1);
            fight.addMoToPart(m);
            fight.monsterMgr!.leftCount += 1;
        }
        foreach (Component c in Pooled(fight))
        {
            c.gameObject.SetActive(true);
        }
        game.Host.RunFor(1f);
        GameEntry.Base.GameSpeed = 0f;
        pipeline = RenderPipeline.For(game.Host.Runtime);
        for (int i = 0; i < 60; i++)
        {
            game.Host.Step();
        }
    }

    private static IEnumerable<Component> Pooled(GFight fight) =>
        fight.pikeList.Cast<Component>().Concat(fight.axeList).Concat(fight.windList).Concat(fight.kegBombList)
            .Concat(fight.czBombList).Concat(fight.czBulletList).Concat(fight.heroBombList).Concat(fight.zyuBossSkList)
            .Concat(fight.sjbossAppearEf).Concat(fight.warnList).Concat(fight.comWarnList).Concat(fight.hpTipsList)
            .Concat(fight.buffTipsList).Concat(fight.glowLightList).Concat(fight.deathEfList).Concat(fight.comScreenEfList);

    public const string LoopFlag = "--drawlist-loop";

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>
    /// Steps the field of <paramref name="monsters"/> monsters for ten seconds of wall time and prints the
    /// mean frame and the mean draw list's build, in wall time and in this thread's CPU time (which a
    /// busy machine's preemption does not inflate).
    /// </summary>
    public static void Loop(int monsters)
    {
        var b = new DrawListBenchmarks { Monsters = monsters };
        b.Setup();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        double cpu = ThreadCpuMs();
        while (clock.Elapsed.TotalSeconds < 5)
        {
            b.Frame();
            frames++;
        }
        double frameCpu = (ThreadCpuMs() - cpu) * 1000 / frames;
        double frameWall = clock.Elapsed.TotalMilliseconds * 1000 / frames;
        clock.Restart();
        int lists = 0;
        cpu = ThreadCpuMs();
        while (clock.Elapsed.TotalSeconds < 5)
        {
            b.DrawList();
            lists++;
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{monsters} monsters: frame {frameWall:F0} us wall, {frameCpu:F0} us CPU; draw list {clock.Elapsed.TotalMilliseconds * 1000 / lists:F0} us wall, {(ThreadCpuMs() - cpu) * 1000 / lists:F0} us CPU"));
        b.Cleanup();
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static double ThreadCpuMs()
    {
        _ = ClockGetTime(3, out TimeSpec t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
    }

    [Benchmark]
    public int Frame()
    {
        game.Host.Step();
        return pipeline.List.Count;
    }

    [Benchmark]
    public int DrawList()
    {
        game.Host.Runtime.Clock.Advance(0f);
        pipeline.BuildFrame();
        return pipeline.List.Count;
    }

    [Benchmark]
    public int HitTest()
    {
        hits.Clear();
        EventSystem.For(game.Host.Runtime).RaycastAll(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f), hits);
        return hits.Count;
    }
}
