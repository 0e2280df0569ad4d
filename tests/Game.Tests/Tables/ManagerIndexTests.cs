using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class ManagerIndexTests : TableTestBase
{
    [Fact]
    public void PositionManagerAnswersNoRowForAGapPastTheEndAndBelowOne()
    {
        // Id 4 sits third, so tableList counts it but getRow reaches it under neither number:
        // position 3 holds a row whose id is not 3, and position 4 is past the end.
        Fixture.LoadIds<TableEquip>(1, 2, 4);
        TableEquipMgr mgr = TableEquipMgr.GetInstance();
        mgr.initTable();

        Assert.Equal(3, mgr.tableList.Count);
        Assert.Equal(2, mgr.getRow(2)!.Id);
        Assert.Null(mgr.getRow(3));
        Assert.Null(mgr.getRow(4));
        Assert.Null(mgr.getRow(0));
        Assert.Null(mgr.getRow(-1));
    }

    [Fact]
    public void FileOrderManagerAnswersTheKthRowOfTheFile()
    {
        Fixture.LoadIds<TableItem>(3, 1, 2);
        TableItemMgr mgr = TableItemMgr.GetInstance();
        mgr.initTable();

        // The argument is a place in the file and is not compared with the id, so getRow(1) gives
        // the row with id 3.
        Assert.Equal([3, 1, 2], new[] { 1, 2, 3 }.Select(k => mgr.getRow(k)!.Id));
        Assert.Null(mgr.getRow(4));
    }

    [Fact]
    public void FileOrderManagerOverIdOrderedRowsAnswersLikeAPositionManager()
    {
        Fixture.LoadIds<TableMoney>(1, 2, 3);
        TableMoneyMgr mgr = TableMoneyMgr.GetInstance();
        mgr.initTable();

        Assert.Equal([1, 2, 3], new[] { 1, 2, 3 }.Select(k => mgr.getRow(k)!.Id));
    }

    [Fact]
    public void DictionaryManagerKeepsGaps()
    {
        Fixture.Load<TableLanguage>(Fixture.Row<TableLanguage>(7, new { English = "seven" }), Fixture.Row<TableLanguage>(2, new { English = "two" }));
        TableLanguageMgr mgr = TableLanguageMgr.GetInstance();
        mgr.initTable();

        Assert.Equal("seven", mgr.tableDic[7].English);
        Assert.False(mgr.tableDic.ContainsKey(1));
    }

    [Fact]
    public void FillingAgainReplacesTheIndex()
    {
        Fixture.LoadIds<TableSuit>(1, 2);
        TableSuitMgr.GetInstance().initTable();
        TableSuitMgr.GetInstance().initTable();

        Assert.Equal(2, TableSuitMgr.GetInstance().tableList.Count);
    }

    [Fact]
    public void TableNotLoadedFailsTheManager()
    {
        Assert.Throws<InvalidOperationException>(() => TableStarMgr.GetInstance().initTable());
    }

    [Fact]
    public void StoreRefusesATableWithADuplicateId()
    {
        // Parsing accepts both rows with id 1; it is Store.Set, given the whole list, that throws.
        List<TableHero> rows = TableFiles.FromText<TableHero>(Fixture.Row<TableHero>(1) + "\n" + Fixture.Row<TableHero>(1));
        Assert.Throws<InvalidOperationException>(() => TableRows.Store.Set(rows));
    }

    [Fact]
    public void CountsAndGroupings()
    {
        Fixture.Load<TableAchieve>(
            Fixture.Row<TableAchieve>(1, new { AchType = 5 }),
            Fixture.Row<TableAchieve>(2, new { AchType = 3 }),
            Fixture.Row<TableAchieve>(3, new { AchType = 5 }));
        Fixture.LoadIds<TableLevel>(1, 2, 3, 4);
        TableAchieveMgr.GetInstance().initTable();
        TableLevelMgr.GetInstance().initTable();

        Assert.Equal([1, 3], TableAchieveMgr.GetInstance().AchType[5].Select(r => r.Id));
        // Keys are expected in order of first appearance, 5 from row 1 and then 3 from row 2, not
        // in numeric order.
        Assert.Equal([5, 3], TableAchieveMgr.GetInstance().AchType.Keys);
        Assert.Equal(4, TableLevelMgr.GetInstance().getMaxLevel());
    }
}
