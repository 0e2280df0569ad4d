/*
 * Checks the marks that announce a strike, using marks built by hand so that their number is
 * known. Marks swaps the fight's list for fresh ones, setWarn takes a free mark from it, and
 * canUse tells when that mark's time has run out. The following mark goes further: it trails the
 * hero, then writes its last place into the skill data and sets off the strike there. The combo
 * row is a separate component with its own six children.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Ground marks before a monster's strike and the combo row in front of it.</summary>
public sealed class WarnMarkTests
{
    private static List<WarnMark> Marks(BattleFixture f, int count)
    {
        // Drops the marks the fixture's battle already had, or the tests could not tell when the
        // free ones run out.
        f.Fight.warnList.Clear();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("WarnMark", f.Fight.transform);
            // The child is made and switched off before the component is added, so the mark starts
            // out free.
            new GameObject("mark", go.transform).SetActive(false);
            f.Fight.warnList.Add(go.AddComponent<WarnMark>());
        }
        return f.Fight.warnList;
    }

    [Fact]
    public void AMarkShowsAtItsPlaceForItsTimeThenIsFreeAgain()
    {
        using BattleFixture f = new BattleFixture().Playing();
        List<WarnMark> marks = Marks(f, 2);
        // The first free mark is taken and the second left alone. It is still busy at 1.4 s and
        // free by 1.6 s, either side of the 1.5 s asked for.
        f.Fight.setWarn(33f, 1.5f);
        Assert.False(marks[0].canUse());
        Assert.True(marks[1].canUse());
        Assert.Equal(33f, marks[0].transform.localPosition.x);
        f.Run(1.4f);
        Assert.False(marks[0].canUse());
        f.Run(0.2f);
        Assert.True(marks[0].canUse());
    }

    [Fact]
    public void AThreeMarkWarningWithTwoFreeShowsTwoAndDropsTheThird()
    {
        using BattleFixture f = new BattleFixture().Playing();
        List<WarnMark> marks = Marks(f, 2);
        f.Fight.setWarn(0f, 1.5f);
        f.Fight.setWarn(-70f, 1.5f);
        // Both marks are busy, so this call has none to use. It must not move one that is already
        // showing, which the unchanged positions 0 and -70 prove.
        f.Fight.setWarn(70f, 1.5f);
        Assert.All(marks, m => Assert.False(m.canUse()));
        Assert.Equal(new[] { 0f, -70f }, marks.Select(m => m.transform.localPosition.x));
        Assert.Null(f.Fight.getWarnMark());
    }

    [Fact]
    public void TheFollowingMarkTrailsTheHeroAndTheStrikeLandsWhereItStopped()
    {
        using BattleFixture f = new BattleFixture().Playing();
        WarnMark mark = Marks(f, 1)[0];
        Monster boss = f.AddMonster(40f, hp: 1_000_000f);
        boss.CurMoSkillData = new SkillData { SkName = "atk2" };
        var strikeGo = new GameObject("zyu", f.Fight.transform);
        // Switched off at first, so that being active later can only mean the strike was played.
        strikeGo.SetActive(false);
        f.Fight.zyuBossSkList.Clear();
        f.Fight.zyuBossSkList.Add(strikeGo.AddComponent<SkillZyuBoss>());
        Transform hero = f.Hero.transform;
        float start = hero.localPosition.x;
        mark.showFollowWarn(boss);
        Assert.Equal(start, mark.transform.localPosition.x);
        // Moved after the mark appeared, so a mark that only read the hero's place once would stay
        // 12 behind.
        hero.localPosition = new Vector3(start + 12f, hero.localPosition.y, hero.localPosition.z);
        f.Run(1f);
        Assert.Equal(start + 12f, mark.transform.localPosition.x, 2);
        Assert.False(strikeGo.activeSelf);
        // By now 3.1 s have passed: the mark is free, and both the skill data and the strike hold
        // the place where it stopped.
        f.Run(2.1f);
        Assert.True(mark.canUse());
        Assert.Equal(start + 12f, boss.CurMoSkillData.posX, 2);
        Assert.True(strikeGo.activeSelf);
        Assert.Equal(start + 12f, strikeGo.transform.localPosition.x, 2);
    }

    /// <summary>
    /// Nine hits show only six marks, as the row has no more than that; zero hits show none.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, 1, 3)]
    [InlineData(9, -1, 6)]
    public void TheComboRowShowsOneMarkPerHitMirroredBySide(int hits, int side, int shown)
    {
        using BattleFixture f = new BattleFixture().Playing();
        var go = new GameObject("ComWarnMark", f.Fight.transform);
        for (int i = 0; i < 6; i++)
        {
            new GameObject("mark" + i, go.transform).SetActive(false);
        }
        // Added after its six children, from which its markList is filled.
        ComWarnMark row = go.AddComponent<ComWarnMark>();
        Monster m = f.AddMonster(side * 30f);
        m.CurMoSkillData = new SkillData { ComWarn = hits };
        row.show(m);
        Assert.Equal(shown, row.markList.Count(o => o.activeSelf));
        // The sign flips the row to face the right way: -15 for a monster on the right, 15 for one
        // on the left.
        Assert.Equal(side * -15f, go.transform.localScale.x);
        Assert.Equal(new Vector3(m.getWarnPx(), 7f, 10f), go.transform.localPosition);
        f.Run(1.6f);
        Assert.DoesNotContain(row.markList, o => o.activeSelf);
    }
}
