namespace Bladeline.Game.Tables;

/// <summary>
/// The one way the managers reach loaded rows. The shell points <see cref="Source"/> at the framework's
/// data-table component; until then (and in tests) the rows come from an in-memory store.
/// </summary>
public static class TableRows
{
    public static TableRowStore Store { get; } = new();

    public static ITableRowSource Source { get; set; } = Store;

    /// <summary>The rows of a table in file order; a table that is not loaded is an error.</summary>
    public static IReadOnlyList<T> Get<T>()
        where T : TableRow =>
        Source.Rows<T>() ?? throw new InvalidOperationException($"table {typeof(T).Name} is not loaded");

    public static T? Row<T>(int id)
        where T : TableRow => Source.Row<T>(id);

    public static int Count<T>()
        where T : TableRow => Get<T>().Count;
}
