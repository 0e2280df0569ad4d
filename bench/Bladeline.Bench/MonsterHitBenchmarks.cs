using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>
/// The tutorial battle with one monster standing beside the hero (its AI off) and struck by the hero every
/// <see cref="HitEvery"/> frames: faster than a hit's shake lasts, so shakes and flashes overlap as in play.
/// Each frame steps the game; every <see cref="HitEvery"/>th first lands a hit (damage, number, flash, shake).
/// </summary>
[MemoryDiagnoser]
public class MonsterHitBenchmarks
{
    public const int HitEvery = 6;

    private FreshGame game = null!;
    private GFight fight = null!;
    private Monster target = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        (game, fight) = BattleBench.StartTutorialBattle();
        Hero hero = fight.getHero()!;
        hero.unHert = true;
        target = fight.getMoInPool(fight.getStageData()!.MoCountList[0][0]);
        target.startWithDirection(1, 0);
        target.transform.localPosition = hero.transform.localPosition + new Vector3(30f, 0f, 0f);
        fight.statu = GFight.Play;
        // Past every first use of a hit (its numbers, tweens and effects).
        for (int i = 0; i < 600; i++)
        {
            HitFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public float HitFrame()
    {
        if (frame++ % HitEvery == 0)
        {
            // Full again before each hit, so its bar shows the same few numbers (a new one makes its text once).
            target.hp = target.maxHp = MonsterAiBenchmarks.Sturdy;
            target.onAtk(1f);
        }
        game.Host.Step();
        return target.hp;
    }
}
