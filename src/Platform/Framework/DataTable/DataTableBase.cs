namespace Bladeline.Platform.Framework.DataTable;

/// <summary>What every loaded table tells regardless of its row class.</summary>
public abstract class DataTableBase
{
    protected DataTableBase(string name, string? nameInType)
    {
        Name = name;
        NameInType = nameInType ?? "";
    }

    /// <summary>The table name the load was asked for.</summary>
    public string Name { get; }

    /// <summary>The name that tells tables of one row class apart; empty for the plain one.</summary>
    public string NameInType { get; }

    public abstract Type Type { get; }

    /// <summary>
    /// Lowercase hex SHA-256 of the file the table was read from (UTF-8 for text), so a caller can check
    /// it against what was shipped; the row format alone cannot show a changed number.
    /// </summary>
    public string SourceDigest { get; internal set; } = "";

    public abstract int Count { get; }

    public abstract bool HasDataRow(int id);

    /// <summary>An empty row of the table's class.</summary>
    internal abstract DataRowBase NewRow();

    /// <summary>Makes room for the rows about to be added, so a large table grows once.</summary>
    internal abstract void Reserve(int rows);

    /// <summary>Adds a parsed row; false when a row with its id is already there.</summary>
    internal abstract bool AddDataRow(DataRowBase row);
}
