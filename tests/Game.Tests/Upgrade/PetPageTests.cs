/*
 * Plays the pet page by tapping its buttons, with a clock the tests move by assigning a new time
 * to the local their delegate captures. PetScreens opens the page, and the small wrappers here
 * forward to it; state the page must find on opening is set in beforePage. A patrol goes from
 * choosing an offer card through start and countdown to the claim, and its state is kept in the
 * pet's record: PetAdID, TimeTwsi and PetAward. Tests therefore compare the page's texts with that
 * record, the rewards granted and the saved file. Other tests cover the soul pop-up, the course
 * hints, the cards' layout and the model in the showcase.
 */
using Bladeline.Content.Battle.Heroes;
using Bladeline.Content.Upgrade;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class PetPageTests
{
    private static readonly DateTime Noon = PetScreens.Noon;

    /// <summary>
    /// The clock is passed as a function, not a value, so a later assignment to the captured
    /// variable is seen the next time the fixture asks for the time.
    /// </summary>
    private static UpgradeFixture Page(out PetInterfaceScripts page, Func<DateTime> clock) => PetScreens.Open(out page, clock);

    private static Transform Child(Component page, string path) => PetScreens.Child(page, path);

    /// <summary>
    /// A property, so the record is looked up at each use and a test that opens a second fixture
    /// reads the current one.
    /// </summary>
    private static PetSkiDataOne Pet1 => PetScreens.Pet1;

    private static string Saved(UpgradeFixture f) => PetScreens.Saved(f);

    [Theory]
    [InlineData(0)]
    // The second pet fights now: deploying the page's pet swaps it out.
    [InlineData(2)]
    public void DeployingSavesThePetAndLocksTheButton(int deployedBefore)
    {
        DateTime now = Noon;
        using UpgradeFixture f = PetScreens.Open(out PetInterfaceScripts page, () => now, beforePage: () =>
        {
            // Pet 2 is acquired in both cases, so a deployedBefore of 2 names a pet the player
            // owns; 0 names neither pet. This runs before the page opens, because the page shows
            // the button's state from it.
            PetDataManager pets = PetDataManager.GetInstance();
            pets.PlayAcquisPet(2);
            pets.PetData_.PetIDdang = deployedBefore;
        });
        Assert.Equal(1, page.PetID);
        Assert.True(page.PetGoOutToFightBtn!.interactable);
        Assert.Equal("Deploy", page.TextJianJie[6].text);

        f.Tap(Child(page, "Main/GoOut"));

        Assert.Equal(1, PetDataManager.GetInstance().PetData_.PetIDdang);
        // The record in memory could be right without being written, so the save is read as well.
        Assert.Contains("\"PetIDdang\":1", Saved(f), StringComparison.Ordinal);
        Assert.False(page.PetGoOutToFightBtn.interactable);
        Assert.Equal("Deployed", page.TextJianJie[6].text);
    }

    /// <summary>
    /// Follows one patrol through its whole life: idle, offers, running, ended, claimed and idle
    /// again. The button's text names the stage: Patrol, On Patrol, Claim, then Patrol.
    /// </summary>
    [Fact]
    public void APatrolStartsRunsEndsOnTheClockAndIsClaimedOnce()
    {
        DateTime now = Noon;
        using UpgradeFixture f = Page(out PetInterfaceScripts page, () => now);
        Assert.Equal("Patrol", page.TextJianJie[7].text);

        f.Tap(Child(page, "Main/GoOnPatrol"));
        Assert.True(page.MainGoOn[1].activeSelf);
        Assert.False(page.MainGoOn[0].activeSelf);
        Assert.Equal("30m", page.PetAwaScript[0].TextPet[2].text);
        f.Tap(Child(page, "Patrol/Cards/Task1"));
        // Cards are counted from 0, so Task1 is the second card, while the patrol it starts is
        // stored below as PetAdID 2.
        Assert.Equal(1, page.PatroTaskID);
        Assert.True(page.PetAwaScript[1].PlayBtn);
        Assert.False(page.PetAwaScript[0].PlayBtn);
        // Restacked round the expanded second card: half heights 60 + 90 (or 90 + 60) and 24 between.
        float Y(int card) => page.PetAwaScript[card].transform.localPosition.y;
        // From the first centre to the second is 60 + 24 + 90 = 174, and from the second to the
        // third 90 + 24 + 60 = 174.
        Assert.Equal((174f, 174f), (Y(0) - Y(1), Y(1) - Y(2)));

        f.Tap(Child(page, "Patrol/BtnStart"));
        Assert.True(page.MainGoOn[0].activeSelf);
        Assert.Equal(2, Pet1.PetAdID);
        // A TimeTwsi other than 0 marks a running patrol; it is back at 0 after the claim.
        Assert.NotEqual(0, Pet1.TimeTwsi);
        Assert.Contains("\"PetAdID\":2", Saved(f), StringComparison.Ordinal);
        Assert.Equal("On Patrol", page.TextJianJie[7].text);
        Assert.True(page.TextJianJie[8].transform.parent!.gameObject.activeSelf);
        f.Host.RunFrames(3);
        // The last eight characters are the hh:mm:ss part, so the check does not depend on the
        // words before it.
        Assert.Equal("01:00:00", page.TextJianJie[8].text[^8..]);

        // One minute past the hour the patrol takes. The page has to notice this by itself as
        // frames run, hence the wait for PetAward.
        now = Noon.AddMinutes(61);
        Assert.True(f.Host.RunUntil(() => Pet1.PetAward == 1, 120));
        f.Host.RunFrames(2);
        Assert.Equal("Claim", page.TextJianJie[7].text);
        // While a reward waits to be claimed, StartPatrol refuses a new patrol, which would
        // otherwise overwrite the finished one.
        Assert.False(PetDataManager.GetInstance().StartPatrol(0));

        int gold = EconomicsDataManager.GetInstance().EcinfoData.Gold;
        f.Tap(Child(page, "Main/GoOnPatrol"));
        // The entries read as table, reward id and amount. The first is the gold, which is why the
        // balance below grows by 400.
        Assert.Equal([(1, 1, 400), (1, 6, 10), (1, 4, 4)], f.TakeRewards());
        Assert.Equal(gold + 400, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        Assert.Equal((0, 0), (Pet1.TimeTwsi, Pet1.PetAward));
        Assert.Equal("Patrol", page.TextJianJie[7].text);

        // A second tap on an idle pet offers new patrols, granting nothing more.
        f.Tap(Child(page, "Main/GoOnPatrol"));
        // TakeRewards handed over the claim's rewards above; null now means that the second tap
        // granted nothing.
        Assert.Null(f.TakeRewards());
        Assert.Equal(gold + 400, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        Assert.True(page.MainGoOn[1].activeSelf);
        f.Tap(Child(page, "Patrol/BtnBack"));
        Assert.True(page.MainGoOn[0].activeSelf);
    }

    [Fact]
    public void ASoulSlotOpensThePopUpWithThePageAndItsRows()
    {
        DateTime now = Noon;
        using UpgradeFixture f = Page(out PetInterfaceScripts page, () => now);
        // A new pet knows only its first slot: slots 2-5 stay locked.
        Assert.All(page.PetSkillMaskBegin, m => Assert.True(m.activeSelf));

        f.Tap(Child(page, "Main/Souls/Soul2"));

        Assert.Same(page, PetScreens.Shown<PetInteSoulUIScripts>(f, UIFormId.PetInteSoulUI).PetScrip);
        // Soul buttons count from 1, unlike the patrol cards: Soul2 gives 2.
        Assert.Equal(2, page.BtnID);
        Assert.Equal(page.retBtnExceID(2), page.BtnListInt);
        // Without this, two empty lists would satisfy the comparison above.
        Assert.NotEmpty(page.BtnListInt);
    }

    /// <summary>
    /// Covers the early end: tapping the patrol button during a patrol opens the reward pop-up, and
    /// a video watched to its end pays at once, without the clock moving.
    /// </summary>
    [Fact]
    public void ARunningPatrolShowsItsRewardsAndARewardedVideoEndsItAtOnce()
    {
        DateTime now = Noon;
        using UpgradeFixture f = Page(out PetInterfaceScripts page, () => now);
        f.Tap(Child(page, "Main/GoOnPatrol"));
        f.Tap(Child(page, "Patrol/BtnStart"));
        // No card was tapped, so the patrol started is that of the first card, which is selected
        // when the view opens.
        Assert.Equal(1, Pet1.PetAdID);
        int gold = EconomicsDataManager.GetInstance().EcinfoData.Gold;

        f.Tap(Child(page, "Main/GoOnPatrol"));
        PetRewardUIScripts pop = PetScreens.Shown<PetRewardUIScripts>(f, UIFormId.PetRewardUI);
        // GoldNumber holds the amount for all three entries, not just the gold: 200, 5 and 2, half
        // of what the second offer pays.
        Assert.Equal([(1, 1, 200), (1, 6, 5), (1, 4, 2)], pop.RewardPro.Select(r => (r.RewardExcelID, r.RewardID, r.GoldNumber)));
        Assert.All(pop.GetAwarPRo, c => Assert.True(c.gameObject.activeSelf));
        Assert.Equal("x200", pop.GetAwarPRo[0].AwardNumber!.text);

        // Closing or a video that stops early leaves the patrol running and grants nothing.
        f.Tap(Child(pop, "Panel/ExitBtn"));
        Assert.Null(GameEntry.GetUIForm(UIFormId.PetRewardUI));
        f.Tap(Child(page, "Main/GoOnPatrol"));
        pop = PetScreens.Shown<PetRewardUIScripts>(f, UIFormId.PetRewardUI);
        f.Tap(Child(pop, "Panel/PlayDoubleBtn"));
        // The answer "ok" closes the video without earning anything, so the pop-up stays, the
        // patrol runs on and the gold is unchanged. Only "reward", further down, pays.
        f.AnswerVideo("ok");
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.PetRewardUI));
        Assert.NotEqual(0, Pet1.TimeTwsi);
        Assert.Equal(gold, EconomicsDataManager.GetInstance().EcinfoData.Gold);

        f.Host.RunFrames(70);
        f.Tap(Child(pop, "Panel/PlayDoubleBtn"));
        f.AnswerVideo("reward");
        Assert.Equal([(1, 1, 200), (1, 6, 5), (1, 4, 2)], f.TakeRewards());
        Assert.Null(GameEntry.GetUIForm(UIFormId.PetRewardUI));
        Assert.Equal(gold + 200, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        // Both fields are 0, so the pet is idle at once: an early end passes over the Claim stage,
        // and the rewards cannot be collected a second time.
        Assert.Equal((0, 0), (Pet1.TimeTwsi, Pet1.PetAward));
        Assert.Equal(3, Pet1.PetAdRodw.Count);
        Assert.Equal("Patrol", page.TextJianJie[7].text);
        Assert.Contains("\"TimeTwsi\":0", Saved(f), StringComparison.Ordinal);
    }

    /// <summary>
    /// The patrol lasts 60 minutes. After 30 there are 30 left; after 90 it has ended and left is
    /// null, as no countdown is read. With the clock 120 minutes back, plain subtraction would give
    /// 180 minutes, so the rest is capped at 60.
    /// </summary>
    [Theory]
    [InlineData(30, false, "00:30:00")]
    [InlineData(90, true, null)]
    // The clock moved back two hours: the hour-long patrol still has at most an hour left.
    [InlineData(-120, false, "01:00:00")]
    public void APatrolStartedBeforeARestartEndsOnTheHubClockAndIsClaimedOnce(int minutesLater, bool endedMeanwhile, string? left)
    {
        DateTime now = Noon;
        string saves;
        // The first fixture is disposed before the second opens on the same save folder; the
        // patrol can reach the second page only through the saved files.
        using (UpgradeFixture before = Page(out PetInterfaceScripts first, () => now))
        {
            StartSecondOffer(before, first);
            saves = before.Host.Runtime.PersistentDataPath;
        }

        now = Noon.AddMinutes(minutesLater);
        using UpgradeFixture f = PetScreens.Open(out PetInterfaceScripts page, () => now, saves);
        f.Host.RunFrames(5);
        if (endedMeanwhile)
        {
            // The patrol ran out while the game was closed, so opening the page has already turned
            // it into a waiting reward.
            Assert.Equal((0, 1), (Pet1.TimeTwsi, Pet1.PetAward));
        }
        else
        {
            Assert.Equal("On Patrol", page.TextJianJie[7].text);
            Assert.Equal(left, page.TextJianJie[8].text[^8..]);
            // At most an hour is left, so 61 minutes end it in both cases. With the clock moved
            // back this is Noon minus 59 minutes, well before the first end at Noon plus 60, so
            // the end must have moved with the clock.
            now = now.AddMinutes(61);
            Assert.True(f.Host.RunUntil(() => Pet1.PetAward == 1, 120));
        }
        f.Host.RunFrames(2);
        Assert.Equal("Claim", page.TextJianJie[7].text);

        int gold = EconomicsDataManager.GetInstance().EcinfoData.Gold;
        f.Tap(Child(page, "Main/GoOnPatrol"));
        Assert.Equal([(1, 1, 400), (1, 6, 10), (1, 4, 4)], f.TakeRewards());
        f.Tap(Child(page, "Main/GoOnPatrol"));
        Assert.Null(f.TakeRewards());
        Assert.Equal(gold + 400, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        Assert.Contains("\"PetAward\":0", Saved(f), StringComparison.Ordinal);
    }

    /// <summary>
    /// Taps the same way a player does and checks PetAdID itself, so a start that failed shows up
    /// here and not after the restart.
    /// </summary>
    private static void StartSecondOffer(UpgradeFixture f, PetInterfaceScripts page)
    {
        f.Tap(Child(page, "Main/GoOnPatrol"));
        f.Tap(Child(page, "Patrol/Cards/Task1"));
        f.Tap(Child(page, "Patrol/BtnStart"));
        Assert.Equal(2, Pet1.PetAdID);
    }

    /// <summary>
    /// Records the open and close events as text in one list, so their order is checked along with
    /// their targets.
    /// </summary>
    [Fact]
    public void ThePetCourseHintMovesFromDeployToPatrolToTheOfferAndEndsAtStart()
    {
        DateTime now = Noon;
        var hints = new List<string>();
        CallBack<int, GameObject> open = (course, target) => hints.Add($"open {course} {target.name}");
        CallBack<int> close = course => hints.Add($"close {course}");
        using UpgradeFixture f = PetScreens.Open(out PetInterfaceScripts page, () => now, beforePage: () =>
        {
            // The course id and both listeners are in place before the page opens, because the
            // first hint, on the GoOut button, is already raised by the opening.
            NewRecruitCourseData.GetInstance().PlayNewData.peiID = 101;
            EventCenter.AddListener(EventTypes.OpenNewJiaoChenUI, open);
            EventCenter.AddListener(EventTypes.CloseNewJiaoChenUI, close);
        });

        f.Tap(Child(page, "Main/GoOut"));
        f.Tap(Child(page, "Main/GoOnPatrol"));
        // The hint on the offer is given a few frames to appear after the patrol view opens,
        // before the card is tapped.
        f.Host.RunFrames(5);
        f.Tap(Child(page, "Patrol/Cards/Task1"));
        f.Tap(Child(page, "Patrol/BtnStart"));

        // Each hint is closed before the next opens, and nothing opens after BtnStart. The offer
        // hint points at Task1, the second card, not at the one already selected.
        Assert.Equal(
            ["open 0 GoOut", "close 0", "open 0 GoOnPatrol", "close 0", "open 0 Task1", "close 0", "open 0 BtnStart", "close 0"],
            hints);
        string analytics = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "analytics.log"));
        Assert.Contains("guide_pet_deploy", analytics, StringComparison.Ordinal);
        Assert.Contains("guide_pet_patrol", analytics, StringComparison.Ordinal);
    }

    [Fact]
    public void OfferCardRewardIconsFollowTheirPiecesAndStarsTheLevel()
    {
        DateTime now = Noon;
        using UpgradeFixture f = Page(out PetInterfaceScripts page, () => now);
        f.Tap(Child(page, "Main/GoOnPatrol"));
        PetAwardPatrol card = page.PetAwaScript[0];
        Assert.Equal(["x200", "x5", "x2"], card.AwarProSc.Select(i => i.AwardNumber!.text));
        Assert.All(card.AwarProSc, i => Assert.False(i.ItemGaBool!.activeSelf));

        PetAwardItemS icon = card.AwarProSc[0];
        // The last of the three parts is the amount, shown as x2, and the second argument becomes
        // the star level 4. A piece of this kind also switches on ItemGaBool, which the plain
        // rewards above leave off.
        icon.Init("3#1#2", 4);
        Assert.Equal(("x2", true, 4), (icon.AwardNumber!.text, icon.ItemGaBool!.activeSelf, icon.TaskXinLeve));
        // A pet piece pays nothing here and leaves the icon as it was.
        icon.Init("4#1#1", 1);
        Assert.Equal(("x2", true), (icon.AwardNumber.text, icon.gameObject.activeSelf));
        // The empty marker hides the whole icon, whereas the pet piece above left it showing its
        // old amount.
        icon.Init(PetAwardItemS.Empty, 1);
        Assert.False(icon.gameObject.activeSelf);

        // The two ends of the range: level 0 lights no star, level 5 all of them.
        card.TaskXinLeve(0);
        Assert.All(card.XingXin, s => Assert.False(s.activeSelf));
        card.TaskXinLeve(5);
        Assert.All(card.XingXin, s => Assert.True(s.activeSelf));
    }

    [Fact]
    public void CardsMoveTheirRowsAsTheyOpenAndCloseAndANightCardMakesRoomForItsBadge()
    {
        DateTime now = Noon;
        using UpgradeFixture f = PetScreens.Open(out PetInterfaceScripts page, () => now, beforePage: () =>
        {
            // The night map first and last, a day map between.
            Pet1.PetAdRodw = [6, 1, 6];
            // Entry by entry this list goes with PetAdRodw: the night offers have level 4, the day
            // offer level 1.
            Pet1.PetStarLevel = [4, 1, 4];
        });
        PetAwardPatrol open = page.PetAwaScript[0], day = page.PetAwaScript[1], closed = page.PetAwaScript[2];
        RectTransform badge = (RectTransform)open.NightImGa!.transform;
        // The badge is put at zero first, so that its position after the tap has to come from the
        // page opening the card.
        badge.anchoredPosition = Vector2.zero;
        // The order time, name, stars is the order of OnUiVec and OffUiVec, so whole arrays can be
        // compared.
        Vector2[] Rows(PetAwardPatrol c) => [c.TimeRectran!.anchoredPosition, c.ProName!.anchoredPosition, c.TxXing!.anchoredPosition];

        f.Tap(Child(page, "Main/GoOnPatrol"));
        Assert.Equal(open.OnUiVec, Rows(open));
        Assert.True(badge.gameObject.activeSelf);
        Assert.Equal(PetAwardPatrol.NightBadgeOpen, badge.anchoredPosition);
        Assert.Equal(day.OffUiVec, Rows(day));
        Assert.False(day.NightImGa!.activeSelf);
        // A closed night card moves only its time row to a place of its own; the name and the
        // stars keep the closed positions a day card uses.
        Assert.Equal([PetAwardPatrol.NightTimeClosed, closed.OffUiVec[1], closed.OffUiVec[2]], Rows(closed));
        Assert.True(closed.NightImGa!.activeSelf);

        f.Tap(Child(page, "Patrol/Cards/Task1"));
        Assert.Equal(day.OnUiVec, Rows(day));
        Assert.Equal(open.OffUiVec, Rows(open));
        // An open card is 180 high and a closed one 120, twice the half heights of 90 and 60 by
        // which the cards are stacked.
        Assert.Equal((180f, 120f), (day.ProGa!.sizeDelta.y, open.ProGa!.sizeDelta.y));
    }

    [Fact]
    public void ThePagesPetStandsInItsShowcaseTurnsWithADragAndLeavesWithThePage()
    {
        using UpgradeFixture f = PetScreens.Open(out PetInterfaceScripts page, () => Noon, showcase: true);
        Transform room = Child(page, "Main/Showcase");
        // Assert.Single also fails on a second model, so a pet left over from an earlier binding
        // would be caught. Inactive ones are included.
        Pet pet = Assert.Single(page.petPanel!.GetComponentsInChildren<Pet>(true));
        Assert.Equal(PetModels.Gryphling, pet.aniBody!.name);
        Assert.Equal(new Vector3(45f, 45f, 45f), pet.aniBody.transform.localScale);
        Assert.Equal(57f, pet.transform.localEulerAngles.y, 0.01f);
        // The model's origin stands in the room above the skill panel, and it draws over the page.
        (Vector2 lo, Vector2 hi) = Corners(room);
        Vector3 at = pet.transform.position;
        Assert.InRange(at.x, lo.x, hi.x);
        Assert.InRange(at.y, lo.y, hi.y);
        Assert.True(lo.y >= Corners(Child(page, "Main/MainSkill")).hi.y, "the showcase overlaps the skill panel");
        // Renderers at or below the page's depth could vanish behind its canvas.
        Assert.All(pet.GetComponentsInChildren<Renderer>(true), r => Assert.True(r.sortingOrder > page.Depth));

        // A drag 100 pixels to the right turns it 100 degrees against the drag.
        Vector2 mid = UITestInput.ScreenCenter(room.gameObject);
        UITestInput.Drag(f.Host, mid, mid + new Vector2(100f, 0f));
        // 57 - 100 = -43, which reads as 317 because Euler angles are reported from 0 to 360.
        Assert.Equal(317f, pet.transform.localEulerAngles.y, 0.5f);

        // The patrol view hides it with the main view.
        f.Tap(Child(page, "Main/GoOnPatrol"));
        // The main view is what gets switched off, so activeInHierarchy is read: the pet's own
        // flag may still be on.
        Assert.False(pet.gameObject.activeInHierarchy);
        f.Tap(Child(page, "Patrol/BtnBack"));
        Assert.True(pet.gameObject.activeInHierarchy);

        // Bound to another pet, the page shows that pet's model instead.
        PetDataManager.GetInstance().PlayAcquisPet(2);
        page.OninExcel(2);
        // Destruction takes effect at the end of the frame, so a frame must pass before the old
        // pet tests as false.
        f.Host.RunFrames(1);
        Assert.False(pet);
        pet = Assert.Single(page.petPanel.GetComponentsInChildren<Pet>(true));
        Assert.Equal(PetModels.Wisp, pet.aniBody!.name);
        // The turner must be given the new pet, or a drag would still aim at the destroyed one.
        Assert.Same(pet.transform, page.turner!.PlayPrea);

        // Closed, the page keeps no model; opened again, it stands up anew in its first pose.
        GameEntry.CloseUIForm(UIFormId.PetInterface);
        f.Host.RunFrames(2);
        Assert.False(pet);
        Assert.Empty(page.petPanel.GetComponentsInChildren<Pet>(true));
        // The turner's target is cleared together with the model, so it does not hold on to a
        // destroyed transform.
        Assert.Null(page.turner.PlayPrea);
        PetInterfaceScripts again = f.Open<PetInterfaceScripts>(UIFormId.PetInterface);
        pet = Assert.Single(again.petPanel!.GetComponentsInChildren<Pet>(true));
        // 57 again and not the 317 the drag left behind: the turn is not carried over to the next
        // opening.
        Assert.Equal(57f, pet.transform.localEulerAngles.y, 0.01f);
    }

    /// <summary>
    /// GetWorldCorners fills the array clockwise from the bottom left, so entries 0 and 2 are the
    /// lowest and highest corner. The transform must be a RectTransform, or the cast throws.
    /// </summary>
    private static (Vector2 lo, Vector2 hi) Corners(Transform t)
    {
        var c = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return (new Vector2(c[0].x, c[0].y), new Vector2(c[2].x, c[2].y));
    }
}
