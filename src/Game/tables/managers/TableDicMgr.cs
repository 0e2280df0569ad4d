using Bladeline.Game.Singletons;

namespace Bladeline.Game.Tables.Managers;

/// <summary>A manager that keys its rows by id; these tables may leave gaps between ids.</summary>
public abstract class TableDicMgr<TMgr, TRow> : SingletonBase<TMgr>
    where TMgr : class, new()
    where TRow : TableRow
{
    /// <summary>The loaded table of this manager class in the running engine.</summary>
    public static TableView<TRow>? dtTable
    {
        get => RuntimeSlot<TMgr, TableView<TRow>>.Value;
        set => RuntimeSlot<TMgr, TableView<TRow>>.Value = value;
    }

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
