/*
 * Follows monsters from the pool into the lanes and back. Waves come from getNextMoWave,
 * addMoToPart puts each monster into the lane of its direction, and removeMoFromPart takes it out
 * again and makes it available for the next wave. The other tests check what depends on the lanes:
 * each monster's order in its lane, the queries that pick targets, and the drawing order of the
 * bodies. Positions are often set directly, to part a monster's place from the lane it was added
 * to.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class WaveLaneTests
{
    [Fact]
    public void AWaveTakesItsMonstersFromThePoolWithTheirSides()
    {
        using BattleFixture f = new BattleFixture(stageId: 1).Start();
        // The stage's start pools its first wave, a monster a frame, before the shutter opens.
        Assert.True(f.Host.RunUntil(() => !f.Fight.isStageLoading(), 600), "the stage was not set");
        Assert.Equal(3, f.Fight.allMonsterList.Count);
        List<Monster> wave = f.Fight.getNextMoWave()!;
        // Still three: the wave was served wholly from the pool, and nothing was created for it.
        Assert.Equal(3, f.Fight.allMonsterList.Count);
        Assert.Equal(1, f.Fight._curWavIdx);
        Assert.Equal(new[] { 3, 1, 3 }, wave.Select(m => m.id));
        Assert.Equal(new[] { 1, -1, 1 }, wave.Select(m => m.direction));
        Assert.Equal(3, f.Fight.maxMoCount);
        Assert.Equal(3, f.Fight.getMaxWaveId());
        // Taken from the pool but not yet put into a lane, so none of them may show.
        Assert.All(wave, m => Assert.False(m.isVisible()));

        foreach (Monster m in wave)
        {
            f.Fight.addMoToPart(m);
        }
        Assert.Equal(new[] { 0, 1 }, f.Fight.rightMoList.Select(m => m.order));
        // The first of a lane enters at 150 and the next one 25 behind it; the left side mirrors
        // this at -150.
        Assert.Equal(new[] { 150f, 175f }, f.Fight.rightMoList.Select(m => m.transform.localPosition.x));
        Assert.Equal(-150f, f.Fight.leftMoList[0].transform.localPosition.x);

        // Back to the pool at their deaths: the next wave needs one monster of id 2 more.
        foreach (Monster m in wave)
        {
            f.Fight.removeMoFromPart(m);
        }
        Assert.Empty(f.Fight.rightMoList);
        // The next wave is 2, 1, 3 and the pool holds 3, 1, 3, so only id 2 is missing and the
        // total goes from 3 to 4.
        f.Fight.preloadNextWaveMo();
        Assert.True(f.Host.RunUntil(() => f.Fight.allMonsterList.Count == 4, 60), "the next wave's monster was not made");
        // A second preload finds everything in the pool already and must not add to the total.
        f.Fight.preloadNextWaveMo();
        f.Host.RunFrames(3);
        Assert.Equal(4, f.Fight.allMonsterList.Count);
        Assert.Equal(new[] { 2, 1, 3 }, f.Fight.getNextMoWave()!.Select(m => m.id));
        Assert.Equal(4, f.Fight.allMonsterList.Count);
    }

    [Fact]
    public void NoWaveWhileMonstersLiveOrAfterTheLast()
    {
        using BattleFixture f = new BattleFixture(stageId: 1).Start();
        // One monster left alive is enough to hold the next wave back.
        f.Fight.monsterMgr!.leftCount = 1;
        Assert.Null(f.Fight.getNextMoWave());
        f.Fight.monsterMgr.leftCount = 0;
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(f.Fight.getNextMoWave());
        }
        Assert.False(f.Fight.hasNextWave());
        Assert.True(f.Fight.isFinalWave());
        // Asking past the last wave gives null and leaves the index at 3 instead of running beyond
        // it.
        Assert.Null(f.Fight.getNextMoWave());
        Assert.Equal(3, f.Fight._curWavIdx);
        Assert.Equal(1.12f, f.Fight.getWaveCmptRate());
    }

    [Fact]
    public void ChangingSidesPutsTheMonsterAtTheHeadOfTheOtherLane()
    {
        using BattleFixture f = new BattleFixture().Start();
        Monster a = f.AddMonster(-30f);
        Monster b = f.AddMonster(-60f);
        Monster c = f.AddMonster(40f);
        // Monster a leaves the left lane, so b moves up to order 0; on the right it goes in front
        // of c, which becomes 1.
        f.Fight.changeTeamSide(a);
        Assert.Equal(new[] { b }, f.Fight.leftMoList);
        Assert.Equal(0, b.order);
        Assert.Equal(new[] { a, c }, f.Fight.rightMoList);
        Assert.Equal((0, 1), (a.order, c.order));
        // Already alone in its lane: moving it to the head must neither lose nor duplicate it.
        f.Fight.toTeamHeard(b);
        Assert.Equal(new[] { b }, f.Fight.leftMoList);
    }

    [Fact]
    public void TargetsAreFoundByPositionAndTheScreenEdgeIsNinety()
    {
        using BattleFixture f = new BattleFixture().Start();
        Monster past = f.AddMonster(20f);
        // Put left of the hero while still a member of the right lane, so an answer based on lane
        // membership would fail here.
        past.transform.localPosition = UnityVector(-10f);
        Assert.Same(past, f.Fight.getMinDistMoAtDir(-1));
        Assert.Null(f.Fight.getMinDistMoAtDir(1));
        Monster edge = f.AddMonster(90f);
        Assert.Contains(edge, f.Fight.getMoInsideScreen());
        Assert.False(f.Fight.needRightWarn());
        edge.transform.localPosition = UnityVector(91f);
        Assert.DoesNotContain(edge, f.Fight.getMoInsideScreen());
    }

    [Fact]
    public void TheNearestHeadIsTheRightOneOnATie()
    {
        using BattleFixture f = new BattleFixture().Start();
        Monster left = f.AddMonster(-40f);
        Monster right = f.AddMonster(40f);
        Assert.Same(right, f.Fight.getNearestMo());
        // Only the hp differs in a way that matters now, so the lowest-hp query picks the left one
        // although the distances tie.
        left.hp = 1f;
        Assert.Same(left, f.Fight.getMinHpMo());
        // At 40 on both sides nobody is within one grid; at -35 and 30 both are, the left one
        // listed first.
        Assert.Empty(f.Fight.getMoInOneGrid());
        left.transform.localPosition = UnityVector(-35f);
        right.transform.localPosition = UnityVector(30f);
        Assert.Equal(new[] { left, right }, f.Fight.getMoInOneGrid());
    }

    [Fact]
    public void TheLaneHeadsBodyDrawsInFrontAndTheOrderFollowsTheLane()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Start();
        // Reads the sorting order from the body's SortingGroup, which is why these tests ask for
        // the shipped templates.
        static int Order(Monster m) => m.aniBody!.GetComponent<SortingGroup>()!.sortingOrder;
        foreach (Monster m in f.Fight.getNextMoWave()!)
        {
            f.Fight.addMoToPart(m);
        }
        // A third monster for the right lane, so that the drawing order can be compared over more
        // than one pair.
        f.AddMonster(200f);
        List<Monster> lane = f.Fight.rightMoList;
        Assert.Equal(3, lane.Count);
        Assert.True(Order(lane[0]) > Order(lane[1]) && Order(lane[1]) > Order(lane[2]));

        // The head leaves: the next one takes its place in front.
        int head = Order(lane[0]);
        f.Fight.removeMoFromPart(lane[0]);
        Assert.Equal(head, Order(lane[0]));
        Assert.True(Order(lane[0]) > Order(lane[1]));

        // Deep places stay above the field's darkening and marks.
        for (int i = 0; i < 2 * Monster.LaneSortDepth; i++)
        {
            // Twice as many monsters as LaneSortDepth, so that the lane is deeper than the range
            // of sorting orders it may use.
            f.AddMonster(250f + i);
        }
        // The order stops falling at LaneSortDepth below the head, however long the lane gets.
        Assert.All(lane, m => Assert.InRange(Order(m), head - Monster.LaneSortDepth, head));
    }

    [Fact]
    public void TheSummoningBossKeepsItsPlaceBehindTheHero()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Start();
        Monster head = f.AddMonster(30f);
        Monster boss = f.AddMonster(55f, monsterId: 24);
        int behind = boss.aniBody!.GetComponent<SortingGroup>()!.sortingOrder;
        // More than LaneSortDepth below the head, which puts the boss behind even the deepest
        // place of an ordinary lane.
        Assert.True(behind < head.aniBody!.GetComponent<SortingGroup>()!.sortingOrder - Monster.LaneSortDepth);
        f.Fight.removeMoFromPart(head);
        // The boss is now first in its lane, yet its drawing order must not rise the way an
        // ordinary monster's does.
        Assert.Equal(0, boss.order);
        Assert.Equal(behind, boss.aniBody.GetComponent<SortingGroup>()!.sortingOrder);
    }

    /// <summary>A position on the battle line at x.</summary>
    private static Platform.Engine.Vector3 UnityVector(float x) => new(x, 5f, 0f);
}
