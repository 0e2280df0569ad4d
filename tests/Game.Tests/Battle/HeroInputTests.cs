/*
 * Checks what a left or right press makes the hero do: stand and hit, step in, rush, dodge or move
 * on in the attack chain. Each test places monsters at signed distances from the hero, presses
 * through clickLeft, clickRight or a key, and runs the battle clock before reading position,
 * facing, pose flags and monster hp. Playing() gives a running fight, while Start() is used where
 * the test sets the fight's status itself.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class HeroInputTests
{
    /// <summary>Outlasts every hit of a test, so the lanes keep their targets.</summary>
    private const float Sturdy = 10000f;

    private static float HeroX(BattleFixture f) => f.Hero.transform.localPosition.x;

    /// <summary>
    /// At 35 and 36 the hero hits from where he stands. At 50 and 70 he steps up to 35 away, so he
    /// moves 15 and 35. Beyond that he rushes a full 70: from 104.5 this leaves 34.5 and hits, from
    /// 105 it leaves exactly 35 and misses.
    /// </summary>
    [Theory]
    [InlineData(35f, 0f, true)]
    [InlineData(36f, 0f, true)]
    [InlineData(50f, 15f, true)]
    [InlineData(70f, 35f, true)]
    [InlineData(104.5f, 70f, true)]
    [InlineData(105f, 70f, false)]
    [InlineData(200f, 70f, false)]
    public void APressStepsRushesAndHitsByTheDistanceToTheNearestMonster(float distance, float moved, bool hits)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(distance);
        // A second monster 40 further out must not change the result, because the press is
        // measured to the nearest one.
        f.AddMonster(distance + 40f);
        float before = m.hp;
        f.Fight.clickRight();
        f.Run(0.4f);
        Assert.Equal(moved, HeroX(f), 3);
        Assert.Equal(hits, m.hp < before);
        Assert.Equal(1, f.Hero.direction);
    }

    [Fact]
    public void WithMonstersOnlyBehindAPressDodgesAwayFacingThem()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // The monster stands on the right, so the left press leads away from it. The hero moves 70
        // left but keeps facing right.
        f.AddMonster(40f);
        f.Fight.clickLeft();
        Assert.True(f.Flag("back"));
        f.Run(0.4f);
        Assert.Equal(-70f, HeroX(f), 3);
        Assert.Equal(Quaternion.identity, f.Hero.transform.localRotation);
        Assert.Equal(1, f.Hero.direction);
    }

    /// <summary>
    /// A rush without a target covers 70 in play, but only 52.5, three quarters of that, while the
    /// fight is not playing.
    /// </summary>
    [Theory]
    [InlineData(true, 70f)]
    [InlineData(false, 52.5f)]
    public void WithoutATargetAPressRushesWithoutAHit(bool playing, float moved)
    {
        using BattleFixture f = new BattleFixture().Start();
        if (playing)
        {
            f.Fight.statu = GFight.Play;
        }
        f.Run(0.3f);
        f.Fight.clickLeft();
        f.Run(0.4f);
        Assert.Equal(-moved, HeroX(f), 3);
        Assert.Equal(-1, f.Hero.direction);
        Assert.True(f.Hero.transform.localRotation != Quaternion.identity);
    }

    [Theory]
    [InlineData("rush")]
    [InlineData("dodge")]
    [InlineData("step")]
    public void AWarmPressMakesNoGarbage(string kind)
    {
        using BattleFixture f = new BattleFixture().Playing();
        if (kind != "rush")
        {
            // The dodge case puts its monster far behind, so a right press leads away from it. The
            // step case puts it at 50, within stepping distance.
            f.AddMonster(kind == "dodge" ? -Sturdy : 50f).hp = Sturdy;
        }
        // Overwritten by each press, so only the sixth is asserted. The run between presses lies
        // outside the measured span, and what the frames allocate does not count.
        long bytes = 0;
        // Past the first use of each step of the chain.
        for (int press = 0; press < 6; press++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Fight.clickRight();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            f.Run(0.5f);
        }
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The limit lies between 0.1 and 0.25 s in play, and between 0.1 and 0.18 s while stopped.
    /// </summary>
    [Theory]
    [InlineData(GFight.Play, 0.1f, false)]
    [InlineData(GFight.Play, 0.25f, true)]
    [InlineData(GFight.Stop, 0.1f, false)]
    [InlineData(GFight.Stop, 0.18f, true)]
    public void PressesTooCloseTogetherDoNotCount(string statu, float gap, bool secondCounts)
    {
        using BattleFixture f = new BattleFixture().Start();
        f.Fight.statu = statu;
        f.Run(0.5f);
        f.Fight.clickRight();
        f.Run(gap);
        // Taken before the second press. If that press counts, the hero ends more than 1 to the
        // left of here; if it is ignored, he does not.
        float x = HeroX(f);
        f.Fight.clickLeft();
        f.Run(0.4f);
        Assert.Equal(secondCounts, HeroX(f) < x - 1f);
    }

    [Fact]
    public void TheChainStepsThroughFourAttacksAndADodgeOrAPauseStartsItOver()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // One sturdy monster within reach on each side keeps every press an attack on the spot, so
        // no rush or dodge breaks the chain.
        f.AddMonster(20f, hp: Sturdy);
        f.AddMonster(-20f, hp: Sturdy);
        var steps = new List<int>();
        var trails = new List<int>();
        List<GameObject> tx = f.Hero._act!.HeroTx;
        for (int i = 0; i < 5; i++)
        {
            // With all trails switched off first, the only one found active belongs to this press.
            tx.ForEach(t => t.SetActive(false));
            f.Fight.clickRight();
            steps.Add(CurrentStep(f));
            trails.Add(tx.FindIndex(t => t.activeSelf));
            f.Run(0.25f);
        }
        // The fifth press goes on to step 2, not back to 1. Each trail's index is its step less
        // one.
        Assert.Equal(new[] { 1, 2, 3, 4, 2 }, steps);
        Assert.Equal(new[] { 0, 1, 2, 3, 1 }, trails);
        f.Hero._act!.playDodge(true);
        f.Fight.clickRight();
        Assert.Equal(1, CurrentStep(f));
        // A pause of 1.4 s keeps the chain going to step 2, while the 1.6 s further down starts it
        // over at 1.
        f.Run(1.4f);
        f.Fight.clickRight();
        Assert.Equal(2, CurrentStep(f));
        f.Run(1.6f);
        f.Fight.clickRight();
        Assert.Equal(1, CurrentStep(f));
    }

    /// <summary>
    /// Reads the step from the pose flags atk01 to atk04, and gives 0 when none is on.
    /// </summary>
    private static int CurrentStep(BattleFixture f)
    {
        for (int step = 1; step <= 4; step++)
        {
            if (f.Flag("atk0" + step))
            {
                return step;
            }
        }
        return 0;
    }

    [Fact]
    public void TheHitLandsOnTheAnimationsHitEventAndNotBefore()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(30f);
        float before = m.hp;
        f.Fight.clickRight();
        // Stops 0.04 s short of the hit event; the next run ends 0.04 s past it, so the damage
        // must fall between the two.
        f.Run(BattleTemplates.HitAt - 0.04f);
        Assert.Equal(before, m.hp);
        f.Run(0.08f);
        Assert.True(m.hp < before);
        float after = m.hp;
        // The press's one hit is already spent, so a repeated event must not strike again.
        f.Hero.onAtkAniEvent(1);
        Assert.Equal(after, m.hp);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.LeftArrow, -1)]
    [InlineData(KeyCode.A, -1)]
    public void KeysAreTheTwoButtons(KeyCode key, int dir)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(30f * dir);
        float before = m.hp;
        // Turned away from the monster first, so the facing checked below can only come from the
        // key.
        f.Hero.direction = -dir;
        InputFeed.For(f.Host.Runtime).KeyDown(key);
        f.Run(0.3f);
        Assert.Equal(dir, f.Hero.direction);
        Assert.True(m.hp < before);
    }

    [Fact]
    public void KeysDoNothingWhileTheLaneButtonsAreDisabled()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(30f);
        float before = m.hp;
        f.Fight.enableLRbtns = false;
        InputFeed.For(f.Host.Runtime).KeyDown(KeyCode.D);
        f.Run(0.3f);
        Assert.Equal(before, m.hp);
    }
}
