namespace Bladeline.Game.Tables.Managers;

/// <summary>A manager that lists the rows in file order: row k of <see cref="TableMgrBase{TMgr,TRow}.getRow"/> is the k-th row of the file.</summary>
public abstract class TableFileOrderMgr<TMgr, TRow> : TableMgrBase<TMgr, TRow>
    where TMgr : class, new()
    where TRow : TableRow
{
    protected override void FillList(TableView<TRow> table)
    {
        foreach (TRow row in table.GetAllDataRows())
        {
            tableList.Add(table.GetDataRow(row.Id));
        }
    }
}
