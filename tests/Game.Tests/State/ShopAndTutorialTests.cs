/*
 * Covers the shop's daily renewal, the tutorial flags at start-up and the settlement record. The
 * shop tests load through Init, store takes with saveGoodsRecord, move the clock and let freshShop
 * compare the day with the stored loginDate. The other tests save a state, then check both the
 * memory and the document text.
 */
using System.Globalization;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class ShopAndTutorialTests : StateTestBase
{
    private static ShopDataMgr Shop => ShopDataMgr.GetInstance();

    /// <summary>
    /// The clock has to move first, because freshShop works out the current day from it.
    /// </summary>
    private void NextDay(int days = 1)
    {
        Now = Now.AddDays(days);
        Shop.freshShop();
    }

    [Fact]
    public void TakenGoodsRenewOnTheNextDay()
    {
        Shop.Init();
        GoodsRecordData fresh = Shop.getGoodsRecord(1);
        Assert.Equal(("1", 3, "20260310", 0, 1), (fresh.goodsId, fresh.leftTimes, fresh.buyDate, fresh.itemIndx, fresh.suitCount));
        // Asking for untouched goods builds a default record without storing it; only
        // saveGoodsRecord adds one.
        Assert.Empty(Shop.shopRecordData!.goodsDict);

        Shop.saveGoodsRecord("1", fresh.leftTimes - 1, 0);
        Assert.Equal(2, Shop.getGoodsRecord(1).leftTimes);
        // A second visit on the same day must not hand the take back.
        Shop.freshShop();
        Assert.Equal(2, Shop.getGoodsRecord(1).leftTimes);

        NextDay(3);
        Assert.Equal(3, Shop.getGoodsRecord(1).leftTimes);
        // Renewal drops the stored record instead of resetting it, so the dictionary is empty
        // again.
        Assert.Equal("{\"loginDate\":\"20260313\",\"goodsDict\":{}}\n", Doc("shopRecordData"));
    }

    [Fact]
    public void StepPackGetsOneTakeADayUntilItsLastStep()
    {
        Shop.Init();
        // Goods 9 has three packs separated by bars in the table, hence three steps with indexes 0
        // to 2.
        Assert.Equal(3, Shop.getGoodsRecord(9).suitCount);
        Shop.saveGoodsRecord("9", 0, 1);
        NextDay();
        Assert.Equal((1, 1), (Shop.getGoodsRecord(9).leftTimes, Shop.getGoodsRecord(9).itemIndx));
        // Index 2 is the last step, so with no takes left the next day adds none.
        Shop.saveGoodsRecord("9", 0, 2);
        NextDay();
        Assert.Equal(0, Shop.getGoodsRecord(9).leftTimes);
    }

    /// <summary>
    /// The fixture gives these rows the same content as goods 1, so the id alone decides that they
    /// stay used up.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    public void SomeGoodsNeverRenew(int goods)
    {
        Shop.Init();
        Shop.saveGoodsRecord(goods.ToString(CultureInfo.InvariantCulture), 0, 0);
        NextDay();
        Assert.Equal(0, Shop.getGoodsRecord(goods).leftTimes);
    }

    [Fact]
    public void ClockSetBackChangesNothingAndIsLogged()
    {
        Shop.Init();
        Shop.saveGoodsRecord("1", 0, 0);
        string saved = Doc("shopRecordData");

        NextDay(-1);

        Assert.Equal(saved, Doc("shopRecordData"));
        Assert.Equal(0, Shop.getGoodsRecord(1).leftTimes);
        Assert.True(Host.Runtime.Log.Contains("The shop's day 20260309 lies before its last visit 20260310"));
    }

    [Fact]
    public void ShopOpenedBeforeLoadingLoadsInstead()
    {
        // No Init has run, so freshShop has to load the record itself.
        Shop.freshShop();
        Assert.Equal("20260310", Shop.shopRecordData!.loginDate);
    }

    [Theory]
    [InlineData(101, 200)]
    [InlineData(150, 200)]
    [InlineData(100, 100)]
    [InlineData(0, 0)]
    [InlineData(200, 200)]
    public void TutorialsLeftPartWayAreDoneAtTheNextStartAndDueOnesStayDue(int before, int after)
    {
        var hub = new RecordingHub();
        StateHub.Current = hub;
        var record = new NewPlayRecruit { peiID = before, EquipId = 103, AtkID = before, StarID = before };
        JsonDataManager.GetInstance().WriteJsonData("NewRecruitCourseData", record);

        NewRecruitCourseData.GetInstance().Init();
        NewPlayRecruit flags = NewRecruitCourseData.GetInstance().PlayNewData;

        Assert.Equal((after, 103, after, after), (flags.peiID, flags.EquipId, flags.AtkID, flags.StarID));
        Assert.Equal($"{{\"peiID\":{after},\"EquipId\":103,\"AtkID\":{after},\"StarID\":{after}}}\n", Doc("NewRecruitCourseData"));
        // The hub hears of it only when some flag was moved.
        Assert.Equal(before != after, hub.Calls.Contains("um 25"));
    }

    [Fact]
    public void SettlementRecordOnlyRaisesItsLevel()
    {
        SettleDataMgr settle = SettleDataMgr.Instance;
        settle.Init();
        settle.saveExpLevel(40, 3);
        // The lower level 2 is ignored, but the experience is replaced, giving level 3 with 10.
        settle.saveExpLevel(10, 2);
        Assert.Equal("{\"expLevel\":3,\"curExp\":10}\n", Doc("SettleDataJson"));
    }
}
