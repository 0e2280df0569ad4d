/*
 * Holds a table's rows twice, in a dictionary for lookup by id and in a list that keeps file order
 * for bulk reads; AddDataRow alone fills both, so they always hold the same rows.
 */
namespace Bladeline.Platform.Framework.DataTable;

internal sealed class RowTable<T> : DataTableBase, IDataTable<T>
    where T : DataRowBase, new()
{
    private readonly Dictionary<int, T> byId = new();
    private readonly List<T> inFileOrder = new();

    public RowTable(string name, string? nameInType)
        : base(name, nameInType)
    {
    }

    public override Type Type => typeof(T);

    public override int Count => inFileOrder.Count;

    public T? this[int id] => GetDataRow(id);

    public override bool HasDataRow(int id) => byId.ContainsKey(id);

    public T? GetDataRow(int id) => byId.TryGetValue(id, out T? row) ? row : null;

    public T[] GetAllDataRows() => inFileOrder.ToArray();

    public void GetAllDataRows(List<T> results)
    {
        results.Clear();
        results.AddRange(inFileOrder);
    }

    internal override DataRowBase NewRow() => new T();

    internal override void Reserve(int rows)
    {
        byId.EnsureCapacity(rows);
        inFileOrder.EnsureCapacity(rows);
    }

    internal override bool AddDataRow(DataRowBase row)
    {
        var r = (T)row;
        // Id is read here, so the row must be parsed first; a duplicate id returns before the list
        // is touched, leaving both collections unchanged.
        if (!byId.TryAdd(r.Id, r))
        {
            return false;
        }
        inFileOrder.Add(r);
        return true;
    }
}
