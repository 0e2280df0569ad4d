/*
 * Exercises the battle's object pools, the lists on GFight that hand out spikes, damage numbers,
 * warnings, lights and death bursts, along with the boss drag and the adventure chest. Most tests
 * get their battle from Field, which picks a stage by its monster models, starts it and steps it
 * half a second; the drag test uses a plain fixture. They call GFight directly, step the engine
 * with Run, then check which objects are idle, out or back. Two chest tests share ReleaseChest,
 * which forces the wave into its final state before the chest is released.
 */
using Bladeline.Content;
using Bladeline.Content.Battle.Field;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class PoolTests
{
    private static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    /// <summary>
    /// A stage containing even one of these models is passed over when Field is called with 0, so
    /// the pools tied to them stay empty.
    /// </summary>
    private static readonly int[] SkillModels = { 2, 4, 5, 6, 7, 9, 11 };

    /// <summary>
    /// The shipped battlefield with every field template, on the first stage that has monster model
    /// <paramref name="model"/>, or (0) the first with none of the models that bring skill objects.
    /// </summary>
    internal static BattleFixture Field(int model = 0)
    {
        var f = new BattleFixture(shippedTemplates: true);
        FieldContent.Register(GameEntry.Resource.Catalogue, Art.Value);
        // The stage must be set before Start. Ids are tried upward from 1 and ids without a row
        // are skipped; First throws if no stage matches, so a content change shows up here and not
        // as a wrong pool count.
        f.Mgr.stageId = Enumerable.Range(1, TableStageMgr.GetInstance().tableList.Count)
            .First(id => TableStageMgr.GetInstance().getStageData(id) is { } s
                && (model > 0 ? s.hasModle(model) : !SkillModels.Any(s.hasModle)));
        f.Start();
        f.Run(0.5f);
        return f;
    }

    [Fact]
    public void AStageWithoutSkillModelsFillsOnlyTheFixedPools()
    {
        using BattleFixture f = Field();
        GFight g = f.Fight;
        Assert.False(g.getStageData()!.hasModle(2));
        Assert.Empty(g.pikeList);
        Assert.Empty(g.kegBombList);
        Assert.Empty(g.zyuBossSkList);
        // The other tests lean on these sizes: seven warnings, twenty damage numbers, ten lights
        // and ten death bursts. Change them together.
        Assert.Equal(
            (3, 7, 2, 20, 8, 10, 10, 4),
            (g.heroBombList.Count, g.warnList.Count, g.comWarnList.Count, g.hpTipsList.Count, g.buffTipsList.Count, g.glowLightList.Count, g.deathEfList.Count, g.comScreenEfList.Count));
        Assert.NotNull(g.forbBufTip);
        Assert.All(g.deathEfList, d => Assert.False(d.gameObject.activeSelf));
        Assert.Equal(new Vector2(10f, 72f), g.getDeathOffset(8));
    }

    [Fact]
    public void AStageWithSpikeMonstersGetsFourSpikesHandedOutFirstIdleFirst()
    {
        using BattleFixture f = Field(model: 2);
        GFight g = f.Fight;
        Assert.Equal(4, g.pikeList.Count);
        for (int i = 0; i < 4; i++)
        {
            Game.Battle.Skills.SkillPike p = g.getSkillPike()!;
            // getSkillPike leaves the spike in its list, so the list index still identifies it;
            // being idle depends on what is showing, not on membership.
            Assert.Same(g.pikeList[i], p);
            // Busy while its spike shows.
            p.gameObject.SetActive(true);
            p.pike!.SetActive(true);
        }
        // With all four busy the answer is null: the pool doesn't grow, so callers must expect to
        // get nothing.
        Assert.Null(g.getSkillPike());
    }

    [Fact]
    public void DamageNumbersComeFromTheEndOfTheirListAndRunOutAtTwenty()
    {
        using BattleFixture f = Field();
        GFight g = f.Fight;
        Monster m = f.AddMonster(30f);
        // Zero damage shows no number, so the list stays at twenty.
        g.showHpTip(0, m, null, false, 1);
        Assert.Equal(20, g.hpTipsList.Count);
        // Captured before the hit, because the number taken leaves the list while it is on show.
        var last = g.hpTipsList[^1];
        g.showHpTip(-5, m, null, false, 1);
        Assert.DoesNotContain(last, g.hpTipsList);
        // Nineteen are left after the first hit, so the twentieth call here meets an empty list
        // and has to pass without throwing.
        for (int i = 0; i < 20; i++)
        {
            g.showHpTip(-5, m, null, i % 2 == 0, 1);
        }
        Assert.Empty(g.hpTipsList);
        f.Run(1f);
        Assert.Equal(20, g.hpTipsList.Count);
    }

    [Fact]
    public void WarningsBurstsAndLightsLeaveTheirListsAndComeBack()
    {
        using BattleFixture f = Field();
        GFight g = f.Fight;
        Monster left = f.AddMonster(-30f);
        g.showComWarn(left);
        // Index 1 serves the left side. These markers are switched on in place and stay in their
        // list, unlike the bursts and lights below.
        Assert.True(g.comWarnList[1].gameObject.activeSelf);
        Assert.False(g.comWarnList[0].gameObject.activeSelf);
        // Seven calls use up the seven warnings, so the next request gets null.
        for (int i = 0; i < 7; i++)
        {
            g.setWarn(10f * i, 1f);
        }
        Assert.Null(g.getWarnMark());
        Assert.True(g.showDeath(left));
        Assert.Equal(9, g.deathEfList.Count);
        g.playBlueLight(left);
        Assert.Equal(9, g.glowLightList.Count);
        // The warnings were set with 1 s, so by 1.6 s at least one is available again, and the
        // light is back too.
        f.Run(1.6f);
        Assert.NotNull(g.getWarnMark());
        Assert.Equal(10, g.glowLightList.Count);
        // A death burst plays for 2 s.
        f.Run(0.5f);
        // 1.6 s and 0.5 s make 2.1 s, just past the burst's playing time.
        Assert.Equal(10, g.deathEfList.Count);
    }

    /// <summary>
    /// The hero starts at 0 and stops where the boss's range of 35 ends: for a boss at 100 that is
    /// 100 - 35 = 65, for one at -80 it is -80 + 35 = -45. At 30 he is already inside the range and
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]      // within the boss's reach: nothing
    [InlineData(-80f, -45f)]   // pulled left to the reach of 35
    [InlineData(100f, 65f)]
    public void TheDragPullsTheHeroToTheBossesReachAndTheGroundTheOtherWay(float at, float moved)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster boss = f.AddMonster(at);
        boss.atkRange = 35f;
        float groundX = f.Fight.ground!.transform.localPosition.x;
        f.Fight.dragHeroBuff(boss);
        // The hero is locked only when there is a pull to make; the lock must be gone again once
        // the move ends.
        Assert.Equal(moved != 0f, f.Hero.forbiden);
        f.Run(0.5f);
        Assert.Equal(moved, f.Hero.transform.localPosition.x, 3);
        // The ground shifts by the same distance the other way: a hero moved by 65 leaves it 65
        // lower in x.
        Assert.Equal(groundX - moved, f.Fight.ground.transform.localPosition.x, 3);
        Assert.False(f.Hero.forbiden);
        Assert.False(f.Fight.isBgMoving);
    }

    [Fact]
    public void AnAdventureWaveBringsItsChestWhichShowsOnceTheWaveIsEmptyAndGoesAtItsEnd()
    {
        using BattleFixture f = Field();
        GFight g = f.Fight;
        int adventure = Enumerable.Range(1, TableWaveMgr.GetInstance().tableList.Count).First(id => TableWaveMgr.GetInstance().getRow(id) is { Adventure: 1 });
        int marks = 0;
        // Held in a local so that the very same delegate can be removed at the end.
        CallBack<int, bool> count = (_, _) => marks++;
        EventCenter.AddListener(EventTypes.showLRmark, count);
        // The index is set one short so that getNextMoWave steps onto the adventure wave, which is
        // also made the last one.
        g._curWavIdx = adventure - 1;
        g._maxWaveIdx = adventure;
        g.getNextMoWave();
        f.Run(0.2f);
        Assert.True(g.hasBoxAdv());
        // With one monster left, releaseBoxAdv must leave the chest unused; only the call made at
        // zero uses it up.
        g.monsterMgr!.leftCount = 1;
        g.releaseBoxAdv();
        Assert.True(g.skillboxAdv!.canUse());
        g.monsterMgr.leftCount = 0;
        g.releaseBoxAdv();
        Assert.False(g.skillboxAdv.canUse());
        EventCenter.send(EventTypes.boxAdvEnd);
        f.Run(0.1f);
        Assert.False(g.hasBoxAdv());
        Assert.Equal(2, marks);
        // Passing true includes inactive objects, so a chest that was merely hidden would fail
        // here.
        Assert.Empty(EngineObject.FindObjectsOfType<Game.Battle.Skills.SkillBoxAdv>(true));
        EventCenter.RemoveListener(EventTypes.showLRmark, count);
    }
    [Fact]
    public void TheReleasedChestOpensItsDialogWhenTheHeroReachesItAndHoldsTheWaveEndUntilTheDialogEnds()
    {
        using BattleFixture f = Field();
        GFight g = f.Fight;
        Game.Battle.Skills.SkillBoxAdv box = ReleaseChest(f);
        float offset = box.transform.localPosition.x - f.Hero.transform.localPosition.x;
        // The chest may stand on either side of the hero, hence the absolute distance.
        Assert.Equal(Game.Battle.Skills.SkillBoxAdv.ShowOffset, MathF.Abs(offset), 3);
        f.Run(0.5f);
        Assert.Null(BattleFixture.OpenedWith(UIFormId.Boxadvdialog));

        // The player rushes to the chest: it flies in and its dialog opens.
        Vector3 hp = f.Hero.transform.localPosition;
        f.Hero.transform.localPosition = new Vector3(box.transform.localPosition.x, hp.y, hp.z);
        f.Run(0.4f);
        Assert.NotNull(BattleFixture.OpenedWith(UIFormId.Boxadvdialog));
        Assert.Equal(GFight.Play, g.statu);

        // Three seconds pass with no boxAdvEnd: the wave must not finish on its own while the
        // chest is held.
        f.Run(3f);
        Assert.True(g.hasBoxAdv());
        Assert.Equal(GFight.Play, g.statu);

        // Stands for the dialog closing. As this is the last wave, the battle then goes on to
        // Stop.
        EventCenter.send(EventTypes.boxAdvEnd);
        f.Run(1.5f);
        Assert.False(g.hasBoxAdv());
        Assert.Equal(GFight.Stop, g.statu);
    }

    /// <summary>A pause tapped while the chest flies open would sit under its dialog, which sets the battle playing.</summary>
    [Fact]
    public void ThePauseButtonDoesNothingWhileTheChestFliesOpen()
    {
        using BattleFixture f = Field();
        GFight g = f.Fight;
        Game.Battle.Skills.SkillBoxAdv box = ReleaseChest(f);
        g.monsterMgr!.gameTime = 3f;
        Vector3 hp = f.Hero.transform.localPosition;
        f.Hero.transform.localPosition = new Vector3(box.transform.localPosition.x, hp.y, hp.z);
        // Long enough for the chest to start its flight, which stops the battle, but too short for
        // the dialog to open.
        f.Run(0.05f);
        Assert.Equal(GFight.Stop, g.statu);

        g.pause(0);
        f.Run(0.4f);
        Assert.Null(BattleFixture.Form(UIFormId.PausePage));
        Assert.NotNull(BattleFixture.OpenedWith(UIFormId.Boxadvdialog));
        Assert.Equal(GFight.Play, g.statu);
    }

    /// <summary>An adventure wave whose last part has ended: its chest stands released beside the hero.</summary>
    private static Game.Battle.Skills.SkillBoxAdv ReleaseChest(BattleFixture f)
    {
        GFight g = f.Fight;
        int adventure = Enumerable.Range(1, TableWaveMgr.GetInstance().tableList.Count).First(id => TableWaveMgr.GetInstance().getRow(id) is { Adventure: 1 });
        g._curWavIdx = adventure - 1;
        g._maxWaveIdx = adventure;
        g.getNextMoWave();
        f.Run(0.2f);
        MonstorMgr m = g.monsterMgr!;
        m.leftCount = 0;
        m.moPartList = new List<MoPart> { new() { nextPartType = MonstorMgr.LastPart } };
        m.curPartIdx = 0;
        g.statu = GFight.Play;
        m.onNextPartTypeE();
        return g.skillboxAdv!;
    }
}
