using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>
/// One headless frame of the battle with its HUD open (the shipped canvas form, shown) and damage numbers
/// in flight: <see cref="HudFrame"/> is the HUD's steady state; <see cref="HudFrameWithNumbers"/> starts a
/// number every <see cref="BattleBench.NumberEvery"/> frames, so about <see cref="InFlight"/> are flying at any time.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    public const int InFlight = 20;
    public const int Burst = 50;

    private FreshGame game = null!;
    private GFight fight = null!;
    private Hero hero = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        (game, fight) = BattleBench.StartTutorialBattle(f => f.hpTipsList.Count > 0);
        hero = fight.getHero()!;
        BattleBench.ShowHud(() => game.Host.RunFor(0.5f));
        // Past every first use of a number's texts and tweens.
        for (int i = 0; i < 1200; i++)
        {
            BattleBench.Number(fight, hero, i);
            game.Host.Step();
        }
        // The tutorial's talk layer (open by now) is not part of the HUD: the frame measured is the HUD's and the field's.
        GameEntry.CloseUIForm(UIFormId.GuideDialog);
        game.Host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public float HudFrame()
    {
        game.Host.Step();
        return fight.HeroAtkTime;
    }

    [Benchmark]
    public float HudFrameWithNumbers()
    {
        BattleBench.Number(fight, hero, frame++);
        game.Host.Step();
        return fight.HeroAtkTime;
    }

    /// <summary>Fifty hits in one frame: the pool shows what it holds and drops the rest.</summary>
    [Benchmark]
    public float HudFrameWithBurst()
    {
        for (int i = 0; i < Burst; i++)
        {
            fight.showHpTip(-(100 + i), hero, i % 4 == 0 ? "3" : null, i % 5 == 0, 1);
        }
        game.Host.Step();
        return fight.HeroAtkTime;
    }
}
