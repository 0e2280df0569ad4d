using Bladeline.Game.Shell;

namespace Bladeline.Game.Tables;

/// <summary>A manager that keys its rows by id; these tables may leave gaps between ids.</summary>
public abstract class TableDicMgr<TMgr, TRow> : SingletonBase<TMgr>
    where TMgr : class, new()
    where TRow : TableRow
{
#pragma warning disable CA2211 // one loaded table per manager class, as the data-table component hands it out
    public static TableView<TRow>? dtTable;
#pragma warning restore CA2211

    protected Dictionary<int, TRow> Rows { get; } = new();

    public void initTable()
    {
        TableView<TRow> table = TableView<TRow>.Load();
        dtTable = table;
        Rows.Clear();
        foreach (TRow row in table.GetAllDataRows())
        {
            Rows[row.Id] = row;
        }
    }
}
