namespace Bladeline.Platform.Framework.DataTable;

/// <summary>
/// One row of a data table. The data-table component cuts a table file into row segments, makes one
/// row per segment with the parameterless constructor and calls the ParseDataRow form that matches the
/// file's encoding. A form returns true once the row is filled and fails by throwing on bad data.
/// </summary>
public abstract class DataRowBase
{
    /// <summary>The row's key; the first field of every row.</summary>
    public abstract int Id { get; }

    /// <summary>Parses one line of a text table: <paramref name="length"/> characters from <paramref name="startIndex"/>.</summary>
    public virtual bool ParseDataRow(string dataRowString, int startIndex, int length, object? userData) => false;

    /// <summary>Parses one row payload of a binary table: <paramref name="length"/> bytes from <paramref name="startIndex"/>.</summary>
    public virtual bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData) => false;

    /// <summary>Parses a row from a stream.</summary>
    public virtual bool ParseDataRow(Stream stream, int startIndex, int length, object? userData) => false;
}
