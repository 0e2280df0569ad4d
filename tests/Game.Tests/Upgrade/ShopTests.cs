/*
 * Checks the shop page: free goods paid for by a video, chests with one or more reward lists, and
 * the rule that renews claims on a new day. Shop opens the page on a fixed day and Reopen shows it
 * again on another, which is when records are renewed. The tests tap or call a cell, answer the
 * pending video through the fixture, and compare balances, the rewards pop-up and the goods
 * record. Tests that need a used-up record write it with saveGoodsRecord and then refresh the
 * cell, because a drawn cell does not follow the record by itself.
 */
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class ShopTests
{
    private static readonly DateTime Day1 = new(2030, 3, 10, 12, 0, 0);

    private static UpgradeFixture Shop(out ShopPage page, DateTime? day = null)
    {
        var f = new UpgradeFixture(r => r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(ShopPageTemplate.Name), () => ShopPageTemplate.Build(_ => null)));
        DateTime now = day ?? Day1;
        // The clock returns one stored value, so time of day stands still however many frames a
        // test runs.
        GameClock.Override = () => now;
        page = f.Open<ShopPage>(UIFormId.ShopPage);
        return f;
    }

    /// <summary>
    /// Moves the clock before the page closes and opens, so the opening already sees the new day.
    /// The new form is not returned: callers go on with their page variable and must fetch its
    /// cells again.
    /// </summary>
    private static void Reopen(UpgradeFixture f, ShopPage page, DateTime day)
    {
        GameClock.Override = () => day;
        page.Close(true);
        f.Host.RunFrames(2);
        f.Open<ShopPage>(UIFormId.ShopPage);
    }

    private static int Gold => EconomicsDataManager.GetInstance().EcinfoData.Gold;

    private static string SavedShop(UpgradeFixture f) =>
        File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.Shop + ".json"));

    /// <summary>
    /// Only the answer "reward" pays; "ok" and "faild" must both leave the gold and the three
    /// claims as they were.
    /// </summary>
    [Theory]
    [InlineData("reward", 800)]
    [InlineData("ok", 0)]
    [InlineData("faild", 0)]
    public void FreeGoodsAreGrantedOnlyForAWatchedVideo(string answer, int gained)
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        VideoRewardItem cell = page.freeAr!.videoItems[0];
        string name = cell.itemName;
        Assert.Equal(name + " (3/3)", cell.txtName!.text);
        // Gold is compared as a difference, so the test does not depend on what the fixture's
        // player starts with.
        int before = Gold;

        f.Tap(cell.transform);
        f.AnswerVideo(answer);

        Assert.Equal(before + gained, Gold);
        if (gained > 0)
        {
            // The refreshed label has no space before the bracket, unlike the label the page opens
            // with.
            Assert.Equal(name + "(2/3)", cell.txtName.text);
            // The tuple is kind, id and amount, so this is 800 of kind 1, id 1, the same 800 that
            // the gold rose by.
            Assert.Equal([(1, 1, 800)], f.TakeRewards());
            Assert.Contains("\"leftTimes\":2", SavedShop(f).Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(f.TakeRewards());
            Assert.Equal(3, ShopDataMgr.GetInstance().getGoodsRecord(1).leftTimes);
        }
    }

    [Fact]
    public void AGoodsWithNoClaimsLeftToastsAndAsksForNoVideo()
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        // The arguments are the goods id, the claims left and the index of the current reward
        // list.
        ShopDataMgr.GetInstance().saveGoodsRecord("3", 0, 0);
        VideoRewardItem cell = page.freeAr!.videoItems[2];
        cell.fresh(cell.tbItemData);
        Assert.Equal(LanguageManager.Instance.LangTextType0(BoxItem.ClaimedText), cell.txtVideo!.text);

        f.Tap(cell.transform);

        // A page that asks for a video leaves its callback here, so null means that no video was
        // requested.
        Assert.Null(SdkInfo.Instance.VideoSuccen);
        Assert.Equal([LanguageManager.Instance.LangTextType0(VideoRewardItem.NoneLeftText)], f.Toasts);
    }

    /// <summary>
    /// Looks at the whole parent chain, so a mark that is active under a hidden parent counts as
    /// not shown, as does a missing one.
    /// </summary>
    private static bool Marked(Transform button) => button.Find("VideoMark") is { } mark && mark.gameObject.activeInHierarchy;

    /// <summary>Whatever plays a video says so with the play mark; a free chest's and a used-up good's buttons do not.</summary>
    [Fact]
    public void EveryButtonThatPlaysAVideoShowsThePlayMark()
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        Assert.All(page.freeAr!.videoItems, cell => Assert.True(Marked(cell.txtVideo!.transform.parent!), cell.itemName));
        foreach (BoxItem chest in page.boxAr!.boxItems)
        {
            // Buy type 2 is a chest paid for with a video; type 1, used below, is free.
            Assert.Equal(chest.getBuyType() == 2, Marked(chest.transform.Find("BtnVideo")!));
        }

        BoxItem video = page.boxAr.boxItems.First(b => b.getBuyType() == 2);
        f.Tap(video.transform);
        Assert.True(Marked(page.boxView!.imgVideo!.transform));
        page.boxView.clickClose();
        BoxItem free = page.boxAr.boxItems.First(b => b.getBuyType() == 1);
        f.Tap(free.transform);
        // The one pop-up serves both kinds of chest, so both of its button looks are checked after
        // it has switched from the video chest to the free one.
        Assert.False(Marked(page.boxView.btnGet!.transform.Find("Get")!) || Marked(page.boxView.imgVideo.transform));

        ShopDataMgr.GetInstance().saveGoodsRecord("3", 0, 0);
        VideoRewardItem used = page.freeAr.videoItems[2];
        used.fresh(used.tbItemData);
        Assert.False(Marked(used.txtVideo!.transform.parent!));
    }

    [Fact]
    public void AFreeChestOpensThePopUpAndItsGetGrantsTheWholeListAndGreysTheChest()
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        BoxItem chest = page.boxAr!.boxItems[0]; // row 4: 1000 gold and 50 gems, once
        int gems = EconomicsDataManager.GetInstance().EcinfoData.Masonry;

        f.Tap(chest.transform);
        Assert.True(page.boxView!.gameObject.activeSelf);
        Assert.Same(chest, page.boxView.curBox);
        Assert.True(page.boxView.imgGet!.activeSelf);
        Assert.False(page.boxView.imgVideo!.activeSelf);
        // Read after the pop-up has opened, so any gold granted just by opening it would not be
        // counted as the reward of Get.
        int gold = Gold;
        f.Tap(page.boxView.btnGet!.transform);

        Assert.False(page.boxView.gameObject.activeSelf);
        Assert.Equal(gold + 1000, Gold);
        Assert.Equal(gems + 50, EconomicsDataManager.GetInstance().EcinfoData.Masonry);
        // Both entries of the list arrive in one rewards pop-up, in list order.
        Assert.Equal([(1, 1, 1000), (1, 2, 50)], f.TakeRewards());
        Assert.False(chest.canGet());

        // A grey chest only toasts.
        f.Tap(chest.transform);
        // The chest is used up, so the tap must not bring the pop-up back.
        Assert.False(page.boxView.gameObject.activeSelf);
        Assert.Single(f.Toasts);
    }

    /// <summary>Claims a video chest (row 7: two lists, two claims a day) and answers the video.</summary>
    private static List<(int, int, int)>? ClaimVideoChest(UpgradeFixture f, BoxItem chest)
    {
        f.Host.RunFor(1.1f); // past the cell's and the video gate's one-second guards
        // Goes to the chest's claim handler directly, without the pop-up, so its guard time has to
        // be waited out above on each call.
        chest.onbtnGet();
        f.AnswerVideo("reward");
        return f.TakeRewards();
    }

    /// <summary>
    /// The chest gives its first list, then its second, and is then out of claims for the day. The
    /// next day brings back the claims and also returns it to the first list.
    /// </summary>
    [Fact]
    public void AChestsListMovesOnEachClaimAndStartsOverOnTheNextDay()
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        BoxItem chest = page.boxAr!.boxItems[3];

        Assert.Equal([(1, 5, 3), (1, 1, 500)], ClaimVideoChest(f, chest));
        Assert.True(chest.canGet()); // normal look after the first of two claims
        Assert.Equal([(1, 7, 1), (1, 6, 10)], ClaimVideoChest(f, chest));
        Assert.False(chest.canGet());

        Reopen(f, page, Day1.AddDays(1));
        // Fetched again because the page has been reopened and its cells may have been rebuilt.
        chest = page.boxAr.boxItems[3];
        Assert.True(chest.canGet());
        Assert.Equal([(1, 5, 3), (1, 1, 500)], ClaimVideoChest(f, chest));
    }

    [Fact]
    public void AChestClaimedPastItsLastListStaysOnTheLastList()
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        // A record that allows more claims than the chest has lists (an older table or a hand-edited save).
        ShopDataMgr.GetInstance().saveGoodsRecord("7", 3, 1);
        BoxItem chest = page.boxAr!.boxItems[3];
        // Loads the altered record into the cell; 3 is the chest's position in the list, not its
        // goods id.
        chest.initItem(chest.tbShopRow!, 3);

        // The index is already 1, the last of two lists counted from 0. A claim that moved it on
        // would ask for list 2, which does not exist, so both claims must give list 1.
        Assert.Equal([(1, 7, 1), (1, 6, 10)], ClaimVideoChest(f, chest));
        Assert.Equal([(1, 7, 1), (1, 6, 10)], ClaimVideoChest(f, chest));
        Assert.Equal(1, ShopDataMgr.GetInstance().getGoodsRecord(7).itemIndx);
    }

    /// <summary>
    /// For goods 9 the days column does double duty: it is also the list index the record is saved
    /// with, so the case (9, 2) stands at list 2 and reopens two days later.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0)] // once-only goods keep their count
    [InlineData(6, 1, 1)] // daily goods renew
    [InlineData(9, 1, 1)] // a step chest with lists left gets one claim a day
    [InlineData(9, 2, 0)] // ... and none once it reached its last list
    [InlineData(6, -1, 0)] // a clock set back renews nothing
    public void TheDayRuleRenewsClaimsByGoods(int goods, int days, int leftAfter)
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        ShopDataMgr mgr = ShopDataMgr.GetInstance();
        // Claimed out on day one; the step chest stands at list 1 or 2.
        mgr.saveGoodsRecord(goods.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, goods == 9 ? days : 0);

        // For the values used here this comes to days itself: 2 gives 2 * 1 = 2, and -1 gives 1 *
        // -1 = -1, a clock one day back.
        Reopen(f, page, Day1.AddDays(Math.Max(days, 1) * Math.Sign(days)));

        Assert.Equal(leftAfter, mgr.getGoodsRecord(goods).leftTimes);
    }

    [Fact]
    public void EquipmentIsOnePieceWhateverTheAmountAndAnOwnedPetIsNotGrantedAgain()
    {
        using UpgradeFixture f = Shop(out ShopPage page);
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        int pieces = equip.PlayEquipInfo.EquipNum;
        // Kind 2 is equipment: an amount of 3 still adds one piece.
        page.onSaveReward(new GoodsItemData().initWithData(2, 16, 3));
        Assert.Equal(pieces + 1, equip.PlayEquipInfo.EquipNum);

        PetDataManager pets = PetDataManager.GetInstance();
        // Kind 4 is a pet. It is granted twice so that the count below can prove that id 2 is
        // listed once.
        page.onSaveReward(new GoodsItemData().initWithData(4, 2, 1));
        page.onSaveReward(new GoodsItemData().initWithData(4, 2, 1));
        Assert.Equal(1, pets.PetData_.PlayAcquiPetID.Count(id => id == 2));
    }
}
