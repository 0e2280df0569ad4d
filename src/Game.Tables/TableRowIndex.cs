namespace Bladeline.Game.Tables;

/// <summary>How a table's manager reaches its rows, which decides what its ids must look like.</summary>
public enum TableRowIndex
{
    /// <summary>Row k at list position k - 1: the ids must run 1..N in file order.</summary>
    ByPosition,

    /// <summary>Rows in file order (and by id); ids may come in any order.</summary>
    FileOrder,

    /// <summary>Keyed by id; ids may have gaps.</summary>
    ById,

    /// <summary>No manager; read by id straight from the data-table component.</summary>
    NoManager,
}
