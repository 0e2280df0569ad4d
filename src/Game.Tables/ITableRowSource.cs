namespace Bladeline.Game.Tables;

/// <summary>Where the loaded tables come from: the data-table component in the game, fixture rows in tests.</summary>
public interface ITableRowSource
{
    /// <summary>The rows of a table in file order, or null when that table is not loaded.</summary>
    IReadOnlyList<T>? Rows<T>()
        where T : TableRow;

    /// <summary>The row with that id, or null when the table has none (or is not loaded).</summary>
    T? Row<T>(int id)
        where T : TableRow;
}
