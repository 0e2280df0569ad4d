namespace Bladeline.Game.Tables.Managers;

/// <summary>The chapters of the chapter map.</summary>
public sealed class TableChapterMgr : TableMgrBase<TableChapterMgr, TableChapter>
{
    private const string BuiltInSouls = "1#2#4#8#9#10#12#14#15#16#17#18#19#28#31#32#38";

    /// <summary>The soul ids offered in chapter <paramref name="chapterId"/>; a chapter without a row offers the built-in pool. A new list each call.</summary>
    public List<int> getOpenSouls(int chapterId)
    {
        TableChapter? row = getRow(chapterId);
        return CellList.Ints(row is null ? BuiltInSouls : row.SoulPower, '#');
    }

    public int getMaxChapterCount() => tableList.Count;
}
