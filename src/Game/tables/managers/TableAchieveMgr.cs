namespace Bladeline.Game.Tables.Managers;

/// <summary>The achievement tasks, and by task kind the rows of that kind in id order.</summary>
public sealed class TableAchieveMgr : TableMgrBase<TableAchieveMgr, TableAchieve>
{
    public Dictionary<int, List<TableAchieve>> AchType = new();

    protected override void AfterFill()
    {
        AchType.Clear();
        foreach (TableAchieve? row in tableList)
        {
            if (row is null)
            {
                continue;
            }
            if (!AchType.TryGetValue(row.AchType, out List<TableAchieve>? rows))
            {
                rows = new List<TableAchieve>();
                AchType.Add(row.AchType, rows);
            }
            rows.Add(row);
        }
    }
}
