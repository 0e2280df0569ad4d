using Bladeline.Platform.Framework.DataTable;

namespace Bladeline.Game.Tables;

/// <summary>The loaded tables of the framework's data-table component, as the managers read them.</summary>
public sealed class DataTableRowSource(DataTableComponent dataTables) : ITableRowSource
{
    public IReadOnlyList<T>? Rows<T>()
        where T : TableRow => dataTables.GetDataTable<T>()?.GetAllDataRows();

    public T? Row<T>(int id)
        where T : TableRow => dataTables.GetDataTable<T>()?.GetDataRow(id);
}
