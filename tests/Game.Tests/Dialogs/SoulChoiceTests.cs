/*
 * Follows the soul choice from its three cards through the awaken dialog to the start of the
 * stage. Most tests let StartUntil bring up the soul page, then pick, re-roll or turn the cards
 * and read the result from the fight's soul list. StartsAfterSoul shows whether the choice moved
 * the battle on, while in the tutorial the guide's step advances in its place. Where a video
 * decides the outcome, its answer is set with Videos before the tap that asks for it.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Dialogs;

/// <summary>The soul choice at the start of a stage: cards, picks, the awaken dialog, the re-roll and the carousel.</summary>
public class SoulChoiceTests
{
    /// <summary>
    /// Filters out inactive cells but keeps the order of cellList, so index 0 is not necessarily
    /// the left or the front card.
    /// </summary>
    private static List<SoulCell> Shown(SoulPage page) => page.cellList.Where(c => c.gameObject.activeSelf).ToList();

    /// <summary>
    /// The front card is the one with the highest sibling index, which is the one drawn last and so
    /// over its neighbours. It throws when no cell is shown.
    /// </summary>
    private static SoulCell Front(SoulPage page) => Shown(page).OrderBy(c => c.transform.GetSiblingIndex()).Last();

    [Fact]
    public void ANewSoulGoesThroughTheDialogAndItsFreeCardStartsTheStage()
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        Assert.Equal(3, Shown(page).Count);
        Assert.Equal(3, Shown(page).Select(c => c.soulID).Distinct().Count());
        Assert.False(page.btnFresh!.activeSelf);
        Assert.Equal(0f, Front(page).group!.alpha);
        Assert.All(Shown(page).Where(c => c != Front(page)), c => Assert.Equal(0.9f, c.transform.localScale.x, 3));

        // Remembered before the tap, because the page closes once the dialog takes over.
        int picked = Front(page).soulID;
        // The tap lands in the middle of the touch area, which picks the front card; presses on
        // the outer thirds turn the carousel instead.
        d.Tap(page.touchImg!.GetComponent<RectTransform>()!);
        GetSoulDialog dialog = d.Until<GetSoulDialog>(UIFormId.GetSoulDialog);
        d.Run(0.2f);
        Assert.False(DialogBattle.IsOpen(UIFormId.SoulPage));
        Assert.Equal(picked, d.Fight.curSlctSoulId);
        Assert.True(dialog.cellWaked!.isWaked());
        Assert.True(dialog.cellWaked.effct!.activeSelf);

        d.Tap(dialog.cellLeft!);
        Assert.False(DialogBattle.IsOpen(UIFormId.GetSoulDialog));
        Assert.Equal(1, d.StartsAfterSoul);
        SoulData owned = Assert.Single(d.Fight.getSoulList());
        // The free card gives the soul once and not awakened.
        Assert.Equal((picked, 1, false), (owned.Id, owned.selctCount, owned.waked));
    }

    [Theory]
    [InlineData("fail", false)]
    [InlineData("reward", true)]
    public void TheAwakenedCardNeedsAWatchedVideo(string answer, bool awakened)
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        Front(page).onClicked();
        GetSoulDialog dialog = d.Until<GetSoulDialog>(UIFormId.GetSoulDialog);
        d.Videos(answer);
        d.Tap(dialog.cellWaked!);
        d.Run(0.3f);
        Assert.Equal(!awakened, DialogBattle.IsOpen(UIFormId.GetSoulDialog));
        Assert.Equal(awakened ? 1 : 0, d.StartsAfterSoul);
        // After a failed video the list is empty, so SingleOrDefault gives null and the expression
        // falls back to false.
        Assert.Equal(awakened, d.Fight.getSoulList().SingleOrDefault()?.waked ?? false);
    }

    [Theory]
    [InlineData("FreeTag", false)]
    [InlineData("WakeTag", true)]
    public void TheLabelUnderACardTakesThatCard(string label, bool awakened)
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        d.Tap(page.touchImg!.GetComponent<RectTransform>()!);
        GetSoulDialog dialog = d.Until<GetSoulDialog>(UIFormId.GetSoulDialog);
        d.Run(0.2f);
        // The reward answer is ready for both labels, so the free label leaving its soul
        // unawakened shows that it takes the free card and not the video's.
        d.Videos("reward");
        UITestInput.TapObject(d.Host, dialog.GetComponentsInChildren<Transform>(true).Single(t => t.name == label).gameObject);
        d.Run(0.3f);
        Assert.False(DialogBattle.IsOpen(UIFormId.GetSoulDialog));
        Assert.Equal(1, d.StartsAfterSoul);
        Assert.Equal(awakened, Assert.Single(d.Fight.getSoulList()).waked);
    }

    [Fact]
    public void AnOwnedNormalSoulOnOfferAwakensAtOnceWithoutAVideo()
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        List<int> offer = Shown(page).Select(c => c.soulID).ToList();
        // Owned once and not awakened, which is the state that lets a second pick awaken it.
        d.Fight.addSoulBuff(TableSoulMgr.GetInstance().getSoulData(offer[0])!, false);
        // A later wave's pool that still holds the owned soul.
        d.Fight.canUsePool = new List<int>(offer);
        // The pool now holds exactly the three offered ids, so redrawing three cells has to bring
        // the owned soul back.
        page.freshCells(0);
        SoulCell again = Shown(page).Single(c => c.soulID == offer[0]);
        Assert.All(Shown(page).Where(c => c != again), c => Assert.False(c.isWaked()));
        Assert.True(again.isWaked());
        again.onClicked();
        d.Run(0.3f);
        Assert.False(DialogBattle.IsOpen(UIFormId.GetSoulDialog));
        Assert.Equal(1, d.StartsAfterSoul);
        SoulData owned = Assert.Single(d.Fight.getSoulList());
        // The second pick raises the count from 1 to 2 on the same entry and awakens it; no second
        // entry is added.
        Assert.Equal((2, true), (owned.selctCount, owned.waked));
    }

    [Fact]
    public void ReRollIsOfferedOnceASoulIsOwnedAndAWatchedVideoOffersThreeOthers()
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        // Checked first so that a pool too small to re-roll fails here with its reason, and not
        // later as a missing button.
        Assert.True(d.Fight.canfreshSouls(), "the stage's pool should be large enough to re-roll");
        d.Fight.addSoulBuff(TableSoulMgr.GetInstance().getSoulData(Shown(page)[0].soulID)!, false);
        page.freshCells(0);
        Assert.True(page.btnFresh!.activeSelf);
        // Taken after freshCells, since that call may change the offer the re-roll is compared
        // with.
        List<int> before = Shown(page).Select(c => c.soulID).ToList();

        d.Videos("fail");
        d.Tap(page.btnFresh.GetComponent<Button>()!);
        Assert.Equal(before, Shown(page).Select(c => c.soulID).ToList());

        d.Videos("reward");
        d.Tap(page.btnFresh.GetComponent<Button>()!);
        d.Run(0.1f);
        List<int> after = Shown(page).Select(c => c.soulID).ToList();
        Assert.Equal(3, after.Distinct().Count());
        // None of the three new souls may come from the previous offer, so the pool has to supply
        // six different ids across the two.
        Assert.Empty(after.Intersect(before));
        // A re-roll only changes the offer; the stage still waits for a pick.
        Assert.Equal(0, d.StartsAfterSoul);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.9f, false)]
    public void APressOnASideThirdTurnsThatSideToTheCentre(float share, bool leftComesIn)
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        // Found by position before the press, because the turn moves the cards: index 0 is the
        // left one and index 2 the right one. A share of 0.1 presses inside the left third and 0.9
        // inside the right.
        SoulCell comer = Shown(page).OrderBy(c => c.transform.localPosition.x).ElementAt(leftComesIn ? 0 : 2);
        float y = UITestInput.ScreenCenter(page.touchImg!).y;
        UITestInput.TapAt(d.Host, new Vector2(Screen.width * share, y));
        // A second press during the turn is ignored.
        UITestInput.TapAt(d.Host, new Vector2(Screen.width * share, y));
        // Long enough for one turn to finish. Had the second press counted as well, the card from
        // the opposite side would have ended up in front.
        d.Run(0.7f);
        Assert.Equal(0, comer.direction);
        Assert.Same(comer, Front(page));
        Assert.Equal(1f, comer.transform.localScale.x, 3);
        Assert.True(DialogBattle.IsOpen(UIFormId.SoulPage));
        Assert.False(DialogBattle.IsOpen(UIFormId.GetSoulDialog));

        // Turn after turn, by tapping the side card itself: three cards in three slots, the panel reading the front one.
        DescItem panel = page.touchImg!.GetComponent<SoulTouch>()!.destitem!;
        for (int turn = 0; turn < 3; turn++)
        {
            // The direction is -1 for the left card, 0 for the front one and 1 for the right one,
            // so this keeps turning the same way and three turns bring each card to the front
            // once.
            UITestInput.TapObject(d.Host, Shown(page).Single(c => c.direction == (leftComesIn ? -1 : 1)).gameObject);
            d.Run(0.7f);
            // Sorting the positions checks that each slot is filled exactly once, whichever card
            // stands in it.
            Assert.Equal([-190f, 0f, 190f], Shown(page).Select(c => ((RectTransform)c.transform).anchoredPosition.x).Order());
            Assert.Equal([-1, 0, 1], Shown(page).Select(c => c.direction).Order());
            Assert.Equal(Front(page).desc1, panel.txtDesc!.text);
        }
    }

    [Fact]
    public void ContinueWithoutAPickStillMovesTheBattleOn()
    {
        using var d = new DialogBattle();
        SoulPage page = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        // No card is picked, so the stage starts while the soul list stays empty.
        d.Tap(page.btnContinue!);
        Assert.False(DialogBattle.IsOpen(UIFormId.SoulPage));
        Assert.Equal(1, d.StartsAfterSoul);
        Assert.Empty(d.Fight.getSoulList());
    }

    [Fact]
    public void InTheTutorialEveryPickIsAwakenedForFreeAndAdvancesTheSteps()
    {
        // With the tutorial not done, the test starts the battle and opens the page itself instead
        // of going through StartUntil.
        using var d = new DialogBattle(tutorialDone: false);
        d.Battle.Start();
        GameEntry.OpenUIForm(UIFormId.SoulPage, null);
        SoulPage page = d.Until<SoulPage>(UIFormId.SoulPage);
        int step = FightGuideMgr.GetInstance().curStep;
        Front(page).onClicked();
        d.Run(0.3f);
        Assert.False(DialogBattle.IsOpen(UIFormId.GetSoulDialog));
        Assert.False(DialogBattle.IsOpen(UIFormId.SoulPage));
        Assert.Equal(step + 1, FightGuideMgr.GetInstance().curStep);
        // The pick advances the guide's step and does not raise the start that follows a soul
        // outside the tutorial.
        Assert.Equal(0, d.StartsAfterSoul);
        Assert.True(Assert.Single(d.Fight.getSoulList()).waked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOfferWithNothingToShowClosesAndMovesOnAsAPickWould(bool tutorialDone)
    {
        using var d = new DialogBattle(tutorialDone: tutorialDone);
        d.Battle.Start();
        // Fewer souls open than one offer needs.
        d.Fight.canUsePool = new List<int> { 1 };
        // Read before the page opens, because the page closes itself and advances the step without
        // any tap.
        int step = FightGuideMgr.GetInstance().curStep;
        GameEntry.OpenUIForm(UIFormId.SoulPage, null);
        d.Run(0.5f);
        Assert.False(DialogBattle.IsOpen(UIFormId.SoulPage));
        // The battle goes on; in the tutorial its step does, which goes on with the battle.
        Assert.Equal(tutorialDone ? 1 : 0, d.StartsAfterSoul);
        Assert.Equal(tutorialDone ? step : step + 1, FightGuideMgr.GetInstance().curStep);
    }
}
