namespace Bladeline.Platform.Framework.DataTable;

/// <summary>A loaded table of rows of one class, keyed by id, in file order.</summary>
public interface IDataTable<T>
    where T : DataRowBase
{
    string Name { get; }

    int Count { get; }

    T? this[int id] { get; }

    bool HasDataRow(int id);

    /// <summary>The row with that id, or null.</summary>
    T? GetDataRow(int id);

    /// <summary>All rows in file order (a new array).</summary>
    T[] GetAllDataRows();

    /// <summary>All rows in file order, into <paramref name="results"/> (cleared first).</summary>
    void GetAllDataRows(List<T> results);
}
