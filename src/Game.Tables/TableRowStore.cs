namespace Bladeline.Game.Tables;

/// <summary>Tables held in memory, keyed by id like the data-table component keys them.</summary>
public sealed class TableRowStore : ITableRowSource
{
    private readonly Dictionary<Type, (IReadOnlyList<TableRow> Rows, Dictionary<int, TableRow> ById)> _tables = new();

    /// <summary>Replaces the table of <typeparamref name="T"/>; a second row with an id already present fails it.</summary>
    public void Set<T>(IEnumerable<T> rows)
        where T : TableRow
    {
        ArgumentNullException.ThrowIfNull(rows);
        var list = new List<TableRow>(rows);
        var byId = new Dictionary<int, TableRow>(list.Count);
        foreach (TableRow row in list)
        {
            if (!byId.TryAdd(row.Id, row))
            {
                throw new InvalidOperationException($"{typeof(T).Name} holds id {row.Id} twice");
            }
        }
        _tables[typeof(T)] = (list, byId);
    }

    public void Clear() => _tables.Clear();

    public IReadOnlyList<T>? Rows<T>()
        where T : TableRow =>
        _tables.TryGetValue(typeof(T), out var t) ? t.Rows.Cast<T>().ToList() : null;

    public T? Row<T>(int id)
        where T : TableRow =>
        _tables.TryGetValue(typeof(T), out var t) && t.ById.TryGetValue(id, out TableRow? row) ? (T)row : null;
}
