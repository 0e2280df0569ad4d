using Bladeline.Game.Singletons;

namespace Bladeline.Game.Tables.Managers;

/// <summary>
/// A manager whose rows sit in <see cref="tableList"/>: by default element k - 1 holds the row of id k
/// (an id the table lacks leaves an empty element). Filling again replaces the index.
/// </summary>
public abstract class TableMgrBase<TMgr, TRow> : SingletonBase<TMgr>
    where TMgr : class, new()
    where TRow : TableRow
{
    /// <summary>The loaded table of this manager class in the running engine.</summary>
    public static TableView<TRow>? dtTable
    {
        get => RuntimeSlot<TMgr, TableView<TRow>>.Value;
        set => RuntimeSlot<TMgr, TableView<TRow>>.Value = value;
    }

    public List<TRow?> tableList = new();

    public void initTable()
    {
        TableView<TRow> table = TableView<TRow>.Load();
        dtTable = table;
        tableList.Clear();
        FillList(table);
        AfterFill();
    }

    /// <summary>The row of id <paramref name="rowId"/>, or null below 1, past the end or for a missing id.</summary>
    public TRow? getRow(int rowId) => rowId >= 1 && rowId <= tableList.Count ? tableList[rowId - 1] : null;

    protected virtual void FillList(TableView<TRow> table)
    {
        for (int id = 1; id <= table.Count; id++)
        {
            tableList.Add(table.GetDataRow(id));
        }
    }

    /// <summary>Builds a manager's extra indexes once the list is complete.</summary>
    protected virtual void AfterFill()
    {
    }

    protected static int RowCount => dtTable?.Count ?? 0;
}
