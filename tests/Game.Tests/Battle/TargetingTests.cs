/*
 * Sets up lanes of monsters at chosen distances from the hero and asks GFight which of them each
 * query picks. Set builds the three lane states for the table-driven test, and X turns a monster
 * back into its distance, so that expectations read as plain numbers. The remaining tests pin down
 * what the table cannot: the screen edge, ties, the random pick, and how the pool and the lane
 * numbering behave.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Every targeting query over the lane states that matter: empty, only hidden monsters, both lanes full.</summary>
public class TargetingTests
{
    public enum Field
    {
        Empty,
        OnlyHidden,
        BothFull,
    }

    /// <summary>
    /// Hands back a battle in play, which the caller must dispose, and the monsters in the order
    /// they were added. For BothFull that makes indexes 0 to 2 the right lane and 3 to 4 the left;
    /// tests rely on those indexes.
    /// </summary>
    private static BattleFixture Set(Field field, out List<Monster> all)
    {
        BattleFixture f = new BattleFixture().Playing();
        all = new List<Monster>();
        switch (field)
        {
            case Field.OnlyHidden:
                all.Add(f.AddMonster(40f));
                all.Add(f.AddMonster(-60f));
                foreach (Monster m in all)
                {
                    m.hide = 1;
                }
                break;
            case Field.BothFull:
                // Right lane from its head: 30, 80, 120; left lane: 50, 95.
                foreach (float x in new[] { 30f, 80f, 120f, -50f, -95f })
                {
                    all.Add(f.AddMonster(x));
                }
                break;
        }
        return f;
    }

    /// <summary>
    /// Hidden monsters are skipped by the per-side and one-grid queries but still count as nearest
    /// and as on screen. With both lanes full, 120 and -95 lie past the screen edge of 90, and only
    /// 30 is close enough for the one-grid query. No side warns, since the lane heads at 30 and -50
    /// are on screen even though others behind them are not.
    /// </summary>
    [Theory]
    [InlineData(Field.Empty, null, null, null, "", "", false, false)]
    [InlineData(Field.OnlyHidden, null, null, 40f, "-60,40", "", false, false)]
    [InlineData(Field.BothFull, 30f, -50f, 30f, "-50,30,80", "30", false, false)]
    public void QueriesAnswerOnEveryLaneState(Field field, float? right, float? left, float? nearest, string onScreen, string oneGrid, bool warnLeft, bool warnRight)
    {
        using BattleFixture f = Set(field, out _);
        GFight g = f.Fight;
        Assert.Equal(right, X(f, g.getMinDistMoAtDir(1)));
        Assert.Equal(left, X(f, g.getMinDistMoAtDir(-1)));
        Assert.Equal(nearest, X(f, g.getNearestMo()));
        Assert.Equal(onScreen, string.Join(",", g.getMoInsideScreen().Select(m => X(f, m))));
        Assert.Equal(oneGrid, string.Join(",", g.getMoInOneGrid().Select(m => X(f, m))));
        Assert.Equal((warnLeft, warnRight), (g.needLeftWarn(), g.needRightWarn()));
        if (field == Field.Empty)
        {
            Assert.Null(g.getMinHpMo());
            Assert.Null(g.getBoss());
            Assert.Null(g.getMoRandInScreen());
            // With no monster on that side the distance is -1, which callers must not take for a
            // real distance.
            Assert.Equal(-1f, g.getMoDist(1));
        }
    }

    /// <summary>
    /// Distance from the hero, negative on the left; null stays null so that "no monster" can be
    /// compared as well.
    /// </summary>
    private static float? X(BattleFixture f, Monster? m) => m is null ? null : m.transform.localPosition.x - f.Hero.transform.localPosition.x;

    [Fact]
    public void AHeadPastTheScreenEdgeWarnsButOneAtNinetyDoesNot()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.AddMonster(90f);
        f.AddMonster(-91f);
        Assert.False(f.Fight.needRightWarn());
        Assert.True(f.Fight.needLeftWarn());
        // The edge itself still counts as on screen: the monster at 90 is in, the one at -91 is
        // out.
        Assert.Single(f.Fight.getMoInsideScreen());
    }

    [Fact]
    public void TheLowestHpIsTheEarliestOfEqualsLeftLaneFirstAndTheBossIsFoundRightFirst()
    {
        using BattleFixture f = Set(Field.BothFull, out List<Monster> all);
        foreach (Monster m in all)
        {
            m.hp = 50f;
        }
        // The monsters at -95 and 80 tie at 10 hp, and the left one must win although it was added
        // later.
        all[4].hp = 10f;
        all[1].hp = 10f;
        Assert.Same(all[4], f.Fight.getMinHpMo());
        // A boss in each lane, at -50 and 120: the right one is found first, although it stands
        // farther away.
        all[3].isboss = 1;
        all[2].isboss = 1;
        Assert.Same(all[2], f.Fight.getBoss());
    }

    [Fact]
    public void TheRandomStrikeTakesTheFarthestBackOfTheFirstFourWithinItsReach()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // Of the right lane's first four, 33 is the farthest within reach; the left lane has only
        // -20 to offer. These two are the only answers allowed.
        var right = new[] { 20f, 25f, 30f, 33f, 34f }.Select(x => f.AddMonster(x)).ToList();
        var left = new[] { -20f }.Select(x => f.AddMonster(x)).ToList();
        var seen = new HashSet<Monster>();
        // The pick is random, so it is repeated often enough for both lanes to turn up, and the
        // set keeps the distinct answers.
        for (int i = 0; i < 60; i++)
        {
            seen.Add(f.Fight.getMoRandInScreen()!);
        }
        // Every reach is at least 35: the fifth of the right lane is never looked at.
        Assert.Equal(new HashSet<Monster> { right[3], left[0] }, seen);
    }

    [Fact]
    public void ThePoolPrefersItsOldestIdleMonsterAndLanesStayNumbered()
    {
        using BattleFixture f = new BattleFixture().Playing().EmptyPool();
        Monster a = f.Fight.creatMo(1, 0);
        Monster b = f.Fight.creatMo(1, 0);
        f.Fight.saveMoPool(a);
        f.Fight.saveMoPool(b);
        Assert.Same(a, f.Fight.getMoInPool(1));
        Assert.Same(b, f.Fight.getMoInPool(1));
        // A monster taken has left the pool, so a third request must not hand out b again.
        Assert.NotSame(b, f.Fight.getMoInPool(1));

        Monster h = f.AddMonster(30f);
        Monster m = f.AddMonster(60f);
        Monster t = f.AddMonster(90f);
        f.Fight.toTeamHeard(t);
        Assert.Equal(new[] { t, h, m }, f.Fight.rightMoList);
        f.Fight.removeMoFromPart(h);
        // Removing the middle monster closes the gap: m moves from order 2 to 1.
        Assert.Equal(new[] { 0, 1 }, f.Fight.rightMoList.Select(x => x.order));
        Assert.Equal(new[] { t, m }, f.Fight.rightMoList);
    }
}
