using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;

namespace Bladeline.Bench;

/// <summary>
/// The battlefield of <see cref="MonsterAiBenchmarks"/> (20 monsters running their AI) with every
/// monster holding <see cref="Held"/> buffs of the shipped table: a poison ticking every 2 s, a timed
/// attack and a timed defence buff, and two event buffs that last the stage. The driver's whole
/// seconds advance every timer. With <see cref="Regive"/> a buff that ran out is given again at the
/// next second, as skills and waves keep giving them in play (each new buff shows its tip); without it
/// the timed buffs are held past their end (their counters wound back every second), so the frame
/// carries the timers, the poison's ticks and their damage numbers but no new buff.
/// </summary>
[MemoryDiagnoser]
public class BuffFieldBenchmarks
{
    /// <summary>Venom, frenzy, harden, elite might, boss hide.</summary>
    public static readonly int[] Held = [71, 76, 75, 78, 80];

    private readonly MonsterAiBenchmarks ai = new();
    private MonstorMgr mgr = null!;
    private float lastSecond;

    [Params(true, false)]
    public bool Regive { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ai.Setup();
        mgr = GFight.Instance!.monsterMgr!;
        TopUp();
        for (int i = 0; i < 600; i++)
        {
            FieldWithBuffsFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => ai.Cleanup();

    [Benchmark]
    public int FieldWithBuffsFrame()
    {
        int n = ai.FieldWithMonsterAiFrame();
        if (MathF.Floor(mgr.gameTime) != lastSecond)
        {
            lastSecond = MathF.Floor(mgr.gameTime);
            TopUp();
        }
        return n;
    }

    private void TopUp()
    {
        foreach (Monster m in mgr._curMoList)
        {
            if (m.hp < MonsterAiBenchmarks.Sturdy / 2)
            {
                // The poison would end the field within a long run; the bar shows the change at the next tick.
                m.hp = MonsterAiBenchmarks.Sturdy;
            }
            BuffCtrl c = m.buffCtrl!;
            foreach (int id in Held)
            {
                if (c.getCdBuff(id) is { } timed && !Regive)
                {
                    // Back within its first period: the poison keeps its phase, nothing reaches its end.
                    timed.CDT = timed.tbBuf.Freq > 0 ? timed.CDT % timed.tbBuf.Freq : 0f;
                }
                else if (!c.cdBuffDict.ContainsKey(id) && !c.dontCdBuffDict999.ContainsKey(id))
                {
                    c.addBuff(id, m);
                }
            }
        }
    }

    /// <summary>What the field holds, for the record.</summary>
    public string Census() =>
        $"{ai.Census()}, buffs held {mgr._curMoList.Sum(m => m.buffCtrl!.cdBuffDict.Count + m.buffCtrl.dontCdBuffDict999.Count)}";
}
