using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tables;

/// <summary>
/// The one way the managers reach loaded rows, per engine runtime. The shell points <see cref="Source"/>
/// at the framework's data-table component; until then (and in tests) the rows come from an in-memory store.
/// </summary>
public static class TableRows
{
    private sealed class Rows
    {
        public readonly TableRowStore Store = new();
        public ITableRowSource? Source;
    }

    private static Rows Current => EngineRuntime.Require().GetService(static _ => new Rows());

    public static TableRowStore Store => Current.Store;

    public static ITableRowSource Source
    {
        get => Current.Source ?? Current.Store;
        set => Current.Source = value;
    }

    /// <summary>The rows of a table in file order; a table that is not loaded is an error.</summary>
    public static IReadOnlyList<T> Get<T>()
        where T : TableRow =>
        Source.Rows<T>() ?? throw new InvalidOperationException($"table {typeof(T).Name} is not loaded");

    public static T? Row<T>(int id)
        where T : TableRow => Source.Row<T>(id);

    public static int Count<T>()
        where T : TableRow => Get<T>().Count;
}
