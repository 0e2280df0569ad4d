namespace Bladeline.Game.Tables;

/// <summary>A loaded table as a manager sees it: row count, row by id, rows in file order.</summary>
public sealed class TableView<T>
    where T : TableRow
{
    private readonly IReadOnlyList<T> _rows;

    private TableView(IReadOnlyList<T> rows) => _rows = rows;

    public static TableView<T> Load() => new(TableRows.Get<T>());

    public int Count => _rows.Count;

    public T? GetDataRow(int id) => TableRows.Row<T>(id);

    public IReadOnlyList<T> GetAllDataRows() => _rows;
}
