using BenchmarkDotNet.Attributes;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;

namespace Bladeline.Bench;

/// <summary>
/// One headless frame of the battle as a fresh install plays it: the game's own content, the loading
/// page starting the tutorial battle, the battle scene with the controller, the driver and the hero
/// standing (his animator, the attack clock, the camera follow). <see cref="IdleFrame"/> is the steady
/// state; <see cref="FrameWithPresses"/> adds a tap every 15 frames, alternating sides.
/// </summary>
[MemoryDiagnoser]
public class BattleCoreBenchmarks
{
    public const int PressEvery = 15;

    private FreshGame game = null!;
    private GFight fight = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        (game, fight) = BattleBench.StartTutorialBattle();
        // Past the entry's timers and every first-use allocation of a press.
        for (int i = 0; i < 600; i++)
        {
            Press(i);
            game.Host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public float IdleFrame()
    {
        game.Host.Step();
        return fight.HeroAtkTime;
    }

    [Benchmark]
    public float FrameWithPresses()
    {
        Press(frame++);
        game.Host.Step();
        return fight.HeroAtkTime;
    }

    private void Press(int i)
    {
        if (i % PressEvery == 0)
        {
            if ((i / PressEvery) % 2 == 0)
            {
                fight.clickRight();
            }
            else
            {
                fight.clickLeft();
            }
        }
    }

    /// <summary>The hero, for a look at the state after a run.</summary>
    public Hero? Hero => fight.getHero();
}
