/*
 * Plays a stage up to its settlement page and checks what the page grants, saves, shows and does
 * on its buttons. Started brings the battle past the soul choice, and Won then finishes the
 * monsters and settles, while a loss settles without finishing them. The page grants as it opens,
 * so tests compare balances read before settling with those read after. Gold and experience live
 * in singletons, which is why the expectations are differences from a snapshot and not fixed
 * totals. Tests that press the end buttons first run the clock long enough for every reward cell
 * to enter.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Dialogs;

/// <summary>The settlement page granting and saving a stage's rewards once, its presentation, doubling and Continue.</summary>
public class SettlementPageTests
{
    /// <summary>
    /// Reads the live balance on each access, so a test has to copy it into a local before the step
    /// it wants to measure.
    /// </summary>
    private static int Gold => EconomicsDataManager.GetInstance().EcinfoData.Gold;

    /// <summary>
    /// Sums the cells' reward data and not their texts. Doubling changes the text but leaves the
    /// data at the single amount, so this stays the base grant before and after a doubled page.
    /// </summary>
    private static int GoldShown(SettlePage page) =>
        page.itemList.Select(c => c.getRewardData()!).Where(r => r.type == 1 && r.id == Currency.Gold).Sum(r => r.num);

    private static DialogBattle Started(bool tutorialStage = false)
    {
        var d = new DialogBattle();
        if (tutorialStage)
        {
            // The stage has to be chosen before StartUntil starts the battle.
            d.Battle.Mgr.stageId = TableConfigMgr.GetInstance().getIntVal(ConfigRows.GuideStage);
        }
        // Continues without picking a soul, so the fight begins with none owned.
        d.StartUntil<SoulPage>(UIFormId.SoulPage).clicContinue();
        d.Run(0.5f);
        return d;
    }

    /// <summary>
    /// The order decides the outcome: monsterFinish has to come before settleGame, since settling
    /// alone gives the loss that the loss test relies on.
    /// </summary>
    private static SettlePage Won(DialogBattle d)
    {
        d.Fight.monsterFinish();
        d.Fight.settleGame();
        return d.Until<SettlePage>(UIFormId.SettlePage, 6f);
    }

    [Fact]
    public void AWinGrantsAndSavesItsRewardsAndExpOnOpenAndOnlyOnce()
    {
        using DialogBattle d = Started();
        // Gold and experience are both taken before the win, because the page has already granted
        // them by the time Won returns.
        int gold = Gold;
        int exp = GamePlayeSumCom.GetInstance().ExpPlay;
        int gain = d.Fight.getStageData()!.Exp;
        SettlePage page = Won(d);
        Assert.True(page.win);
        Assert.NotEmpty(page.itemList);
        Assert.True(GoldShown(page) > 0);
        Assert.Equal(gold + GoldShown(page), Gold);
        Assert.Equal(exp + gain, GamePlayeSumCom.GetInstance().ExpPlay);
        Assert.Contains(1, CustomsDataManager.GetInstance().CustonApartData.CustonYet["1"].LevelAmaend);
        // Saved as the page opened: a game killed now keeps them.
        string saved = File.ReadAllText(Path.Combine(d.Host.Runtime.PersistentDataPath, SaveNames.Economics + ".json"));
        Assert.Contains("\"Gold\":" + Gold, saved.Replace(" ", "", StringComparison.Ordinal));
        // The cells hold their data but are still hidden, so the grant does not wait for the
        // presentation.
        Assert.All(page.itemList, c => Assert.False(c.gameObject.activeSelf));

        List<(int, int, int)> shown = page.itemList.Select(c => c.getRewardData()!).Select(r => (r.type, r.id, r.num)).ToList();
        GameEntry.CloseUIForm(UIFormId.SettlePage);
        // Opened directly, without settling again. Unchanged balances show that a second opening
        // grants nothing, and the equal list shows that the rewards are not drawn anew.
        GameEntry.OpenUIForm(UIFormId.SettlePage, true);
        page = d.Until<SettlePage>(UIFormId.SettlePage);
        Assert.Equal(gold + GoldShown(page), Gold);
        Assert.Equal(exp + gain, GamePlayeSumCom.GetInstance().ExpPlay);
        Assert.Equal(shown, page.itemList.Select(c => c.getRewardData()!).Select(r => (r.type, r.id, r.num)).ToList());
    }

    [Fact]
    public void TheWinPresentationShowsEarnedObjectivesFirstThenTheCellsThenTheEndButtons()
    {
        using DialogBattle d = Started();
        SettlePage page = Won(d);
        List<int> result = page._starList!;
        // Stars light from the left by count, not by which objective was met: a result of 1, 0, 1
        // gives 2 earned, so the first two stars are on and the third is off.
        int earned = result.Count(v => v == 1);
        Assert.Equal(earned, page.starNum);
        d.Run(3f);
        Assert.All(page.stars.Take(earned), s => Assert.True(s.activeSelf));
        Assert.All(page.stars.Skip(earned), s => Assert.False(s.activeSelf));
        Assert.False(page.endPart!.activeSelf);
        // Allows 0.3 more for each cell, since they enter one after another: five cells make this
        // 4 + 1.5 = 5.5.
        d.Run(4f + page.itemList.Count * 0.3f);
        Assert.True(page.rewardPart!.activeSelf);
        Assert.All(page.itemList, c => Assert.True(c.gameObject.activeSelf));
        Assert.True(page.endPart.activeSelf);
        Assert.True(page.btnDouble!.gameObject.activeSelf);
        Assert.True(page.txtNothanks!.gameObject.activeSelf);
        Assert.False(page.btnEnd!.gameObject.activeSelf);
    }

    [Fact]
    public void TheBadgeEntersOnceThenLoopsItsIdleAndEntersAgainOnReopening()
    {
        using DialogBattle d = Started();
        SettlePage page = Won(d);
        SkeletonGraphic badge = page.spHuiz!;
        // Gives the animation's name with " loop" added when it repeats, or an empty string when
        // track 0 has no entry, so one comparison covers both the clip and its looping.
        string Playing() => badge.AnimationState!.GetCurrent(0) is { } e ? e.Animation.name + (e.Loop ? " loop" : "") : "";
        Transform rays = badge.Skeleton!.FindBone("rays")!;
        Assert.Equal("entrance1", Playing());
        d.Run(0.2f);
        Assert.InRange(rays.localEulerAngles.z, 300f, 355f); // still turning into place
        // The clock now stands at 0.8 and the entrance still plays; after the next 0.4 it stands
        // at 1.2 and the idle must have taken over.
        d.Run(0.6f);
        Assert.Equal("entrance1", Playing());
        d.Run(0.4f);
        Assert.Equal("idle loop", Playing());
        d.Run(6f);
        Assert.Equal("idle loop", Playing());

        GameEntry.CloseUIForm(UIFormId.SettlePage);
        GameEntry.OpenUIForm(UIFormId.SettlePage, true);
        page = d.Until<SettlePage>(UIFormId.SettlePage);
        Assert.Equal("entrance1", page.spHuiz!.AnimationState!.GetCurrent(0)!.Animation.name);
    }

    [Fact]
    public void ALossHasNoObjectivesNoExpAndItsRewardsEnterAfterOneSecond()
    {
        using DialogBattle d = Started();
        int exp = GamePlayeSumCom.GetInstance().ExpPlay;
        int gold = Gold;
        // No monsterFinish comes first, so the stage settles as lost.
        d.Fight.settleGame();
        SettlePage page = d.Until<SettlePage>(UIFormId.SettlePage, 1f);
        Assert.False(page.win);
        Assert.Null(page._starList);
        Assert.False(page.settleTasksPart!.activeSelf);
        Assert.False(page.starsBg!.activeSelf);
        Assert.Equal(exp, GamePlayeSumCom.GetInstance().ExpPlay);
        Assert.Equal(gold + GoldShown(page), Gold);
        Assert.False(page.rewardPart!.activeSelf);
        d.Run(1.1f);
        Assert.True(page.rewardPart.activeSelf);
    }

    [Theory]
    [InlineData("fail", false)]
    [InlineData("reward", true)]
    public void DoublingGrantsEveryCellOnceMoreAfterAWatchedVideo(string answer, bool doubled)
    {
        using DialogBattle d = Started();
        SettlePage page = Won(d);
        d.Run(8f + page.itemList.Count * 0.3f);
        // Taken after the page's own grant, so any rise from here on comes from the doubling.
        int gold = Gold;
        int shown = GoldShown(page);
        d.Videos(answer);
        d.Tap(page.btnDouble!);
        Assert.Equal(doubled ? gold + shown : gold, Gold);
        Assert.Equal(!doubled, page.btnDouble!.gameObject.activeSelf);
        Assert.Equal(doubled, page.btnEnd!.gameObject.activeSelf);
        RewardItem goldCell = page.itemList.First(c => c.getRewardData()!.type == 1);
        // The text shows the doubled number while the data keeps the single one: a cell of 30
        // reads 60 after a watched video and 30 after a failed one.
        Assert.Equal((doubled ? 2 : 1) * goldCell.getRewardData()!.num, int.Parse(goldCell.txtNum!.text, System.Globalization.CultureInfo.InvariantCulture));
        if (doubled)
        {
            // The button is gone; a late answer of the video gate doubles nothing more.
            page.clickDoubleRewards();
            d.Videos("reward");
            Assert.Equal(gold + shown, Gold);
        }
    }

    [Fact]
    public void ContinueCoversTheScreenThenLeavesTheBattle()
    {
        using DialogBattle d = Started();
        SettlePage page = Won(d);
        d.Run(8f + page.itemList.Count * 0.3f);
        d.Tap(page.txtNothanks!);
        // Short enough to catch the moment between the two steps: the loading form already covers
        // the screen while the hero still exists. The battle is torn down only behind that cover.
        d.Run(0.2f);
        Assert.False(DialogBattle.IsOpen(UIFormId.SettlePage));
        Assert.True(DialogBattle.IsOpen(UIFormId.AwaitLoading));
        Assert.NotNull(d.Fight.getHero());
        d.Run(1f);
        Assert.Null(d.Fight.getHero());
        Assert.Equal(GFight.Stop, d.Fight.statu);
    }

    [Fact]
    public void TheTutorialStageOffersNoDoubleAndArmsTheEquipmentCourse()
    {
        using DialogBattle d = Started(tutorialStage: true);
        // Set before the win, so that it already holds when the page opens and when its end button
        // is tapped.
        FightGuideMgr.GetInstance().shouldGuideEquip = true;
        SettlePage page = Won(d);
        d.Run(8f + page.itemList.Count * 0.3f);
        Assert.False(page.btnDouble!.gameObject.activeSelf);
        Assert.True(page.btnEnd!.gameObject.activeSelf);
        d.Tap(page.btnEnd);
        Assert.Equal(NewRecruitCourseData.Due, NewRecruitCourseData.GetInstance().PlayNewData.EquipId);
        string saved = File.ReadAllText(Path.Combine(d.Host.Runtime.PersistentDataPath, SaveNames.Tutorials + ".json"));
        // Spaces are stripped first so that the match does not depend on how the JSON is laid out.
        // The due course is stored as 100.
        Assert.Contains("\"EquipId\":100", saved.Replace(" ", "", StringComparison.Ordinal));
    }
}
