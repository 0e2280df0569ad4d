/*
 * Checks strengthening bands, shop shelves, config values with the pet star draw, and chapter soul
 * pools against small hand-written tables. A test loads its rows, runs initTable on the manager
 * and then reads from the same singleton; that order matters because the manager works from the
 * rows loaded before. Bands wraps these steps for strengthening, while the other tests do them
 * inline. Cells hold lists as text, with # between numbers and further separators for the shop.
 */
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class ShopStrengConfigTests : TableTestBase
{
    /// <summary>
    /// Makes one row per tuple, with ids from 1. ExpGrow is the same 10#20#30 in each band, so a
    /// result of 20 shows that quality 2 picked the second figure.
    /// </summary>
    private static TableStrengMgr Bands(params (string Level, string BasicGrow, int BeBasic, int BeLevel)[] bands)
    {
        Fixture.Load<TableStreng>(bands.Select((b, i) => Fixture.Row<TableStreng>(i + 1, new { b.Level, b.BasicGrow, ExpGrow = "10#20#30", b.BeBasic, b.BeLevel })).ToArray());
        TableStrengMgr.GetInstance().initTable();
        return TableStrengMgr.GetInstance();
    }

    /// <summary>
    /// Growth is in percent: quality picks the BasicGrow figure, which counts once per level, and
    /// BeBasic counts once. Case one is 100 + 20 + 3 times 8 = 144. Exact arithmetic would give 105
    /// and 1500 in the other two, but single precision falls just short and the fraction is
    /// dropped, hence 104 and 1499. Moving to double or to rounding can change these results.
    /// </summary>
    [Theory]
    [InlineData("5#8#12", 20, 100, 2, 3, 144)]
    [InlineData("0#0", 5, 100, 1, 1, 104)]
    [InlineData("5", 0, 1000, 1, 10, 1000 + 499)]
    public void MainAttributeInSinglePrecision(string grow, int beBasic, int baseValue, int quality, int level, int expected)
    {
        TableStrengMgr mgr = Bands(("1#10", grow, beBasic, 1));
        Assert.Equal(expected, mgr.BasiGrow(quality, baseValue, level));
    }

    [Fact]
    public void FirstBandHoldingTheLevelWinsAndNoBandGivesZero()
    {
        TableStrengMgr mgr = Bands(("1#10", "1", 0, 1), ("10#20", "2", 0, 10));

        // Level 10 lies in both bands; the first gives 1 percent per level, so 100 + 10.
        Assert.Equal(100 + 10, mgr.BasiGrow(1, 100, 10));
        // Past the last band the result is 0 and not the unchanged base value.
        Assert.Equal(0, mgr.BasiGrow(1, 100, 21));
        Assert.Equal(20, mgr.ExpGrow(2, 15));
        Assert.Equal(0, mgr.ExpGrow(2, 0));
        Assert.Equal(99999, mgr.MaxExoGrow());
    }

    [Fact]
    public void ShopBuildsPacksAndShelves()
    {
        // A | parts the packs, ; the goods of a pack, and # the type, id, amount and times.
        // Without a fourth number times is 1, as for 3#12#2, and the blank pieces of || make no
        // pack.
        Fixture.Load<TableShop>(
            Fixture.Row<TableShop>(1, new { Area = 1, ItemList = "1#1#100#3;3#12#2|1#2#10" }),
            Fixture.Row<TableShop>(2, new { Area = 3, ItemList = "1#1#50" }),
            Fixture.Row<TableShop>(3, new { Area = 2, ItemList = "1#1#50" }),
            Fixture.Row<TableShop>(4, new { Area = 1, ItemList = "||" }));
        TableShopMgr mgr = TableShopMgr.GetInstance();
        mgr.initTable();

        ShopItemData first = mgr.getFreeArea()[0];
        Assert.Equal(
            ["1,1,100,3 3,12,2,1", "1,2,10,1"],
            first.itemList.Select(pack => string.Join(" ", pack.Select(g => $"{g.type},{g.Id},{g.num},{g.times}"))));
        // Area 1 goes to the free shelf and area 2 to the box shelf; row 2, with area 3, is on
        // neither.
        Assert.Equal([1, 4], mgr.getFreeArea().Select(s => s.Id));
        Assert.Equal([2], mgr.getBoxArea().Select(s => s.Id));
        Assert.Empty(mgr.getFreeArea()[1].itemList);
        Assert.NotSame(mgr.getShopData(1), mgr.getShopData(1));
        Assert.Null(mgr.getShopData(5));
    }

    [Fact]
    public void ShopGoodsWithoutAnAmountFailsTheShop()
    {
        Fixture.Load<TableShop>(Fixture.Row<TableShop>(1, new { Area = 1, ItemList = "1#1" }));
        // The goods are parsed inside initTable, so one short entry stops the load instead of
        // surfacing at a later read.
        Assert.Throws<FormatException>(() => TableShopMgr.GetInstance().initTable());
    }

    [Fact]
    public void ConfigIntegerIsZeroPastTheEnd()
    {
        Fixture.Load<TableConfig>(Fixture.Row<TableConfig>(1, new { Content = "42" }));
        TableConfigMgr.GetInstance().initTable();

        Assert.Equal(42, TableConfigMgr.GetInstance().getIntVal(1));
        Assert.Equal(0, TableConfigMgr.GetInstance().getIntVal(1000));
    }

    [Fact]
    public void StarLevelFollowsThePercentCuts()
    {
        // The cuts are read from row 7; rows 1 to 6 get 0 so that the ids run without a gap.
        Fixture.Load<TableConfig>(Enumerable.Range(1, 7).Select(id => Fixture.Row<TableConfig>(id, new { Content = id == 7 ? "20#50#80#95" : "0" })).ToArray());
        TableConfigMgr mgr = TableConfigMgr.GetInstance();
        mgr.initTable();
        // Empties the draw table so that entries the singleton may still hold can't shape the
        // counts.
        mgr.LeveStarPetRand.Clear();

        int[] counts = new int[6];
        for (int i = 0; i < 10000; i++)
        {
            counts[mgr.StarLevelTask()]++;
        }

        Assert.Equal(0, counts[0]);
        // A level's share is the distance between neighbouring cuts: 20, 50 - 20 = 30, 80 - 50 =
        // 30, 95 - 80 = 15 and 100 - 95 = 5 percent. Over 10000 draws the 0.02 margin is more than
        // four standard deviations.
        double[] expected = [0, 0.20, 0.30, 0.30, 0.15, 0.05];
        for (int level = 1; level <= 5; level++)
        {
            Assert.InRange(counts[level] / 10000.0, expected[level] - 0.02, expected[level] + 0.02);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(80, 3)]
    [InlineData(81, 4)]
    [InlineData(95, 4)]
    [InlineData(96, 5)]
    [InlineData(100, 5)]
    public void StarLevelCutsIncludeTheirUpperBound(int draw, int level)
    {
        Fixture.Load<TableConfig>(Enumerable.Range(1, 7).Select(id => Fixture.Row<TableConfig>(id, new { Content = id == 7 ? "20#50#80#95" : "0" })).ToArray());
        TableConfigMgr mgr = TableConfigMgr.GetInstance();
        mgr.initTable();
        Assert.Equal(level, mgr.StarLevelOf(draw));
    }

    [Fact]
    public void ChapterSoulsFallBackToTheBuiltInPool()
    {
        Fixture.Load<TableChapter>(Fixture.Row<TableChapter>(1, new { SoulPower = "3#5#7" }));
        TableChapterMgr mgr = TableChapterMgr.GetInstance();
        mgr.initTable();

        Assert.Equal([3, 5, 7], mgr.getOpenSouls(1));
        // Chapter 2 has no row, so the built-in pool of 17 souls answers for it.
        Assert.Equal(17, mgr.getOpenSouls(2).Count);
        // A new list per call lets a caller remove souls without changing what the next one gets.
        Assert.NotSame(mgr.getOpenSouls(1), mgr.getOpenSouls(1));
    }
}
