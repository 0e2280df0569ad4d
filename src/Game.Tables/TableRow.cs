using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.DataTable;

namespace Bladeline.Game.Tables;

/// <summary>
/// Base of the table row classes: the id is read first, then each class reads its columns in declaration
/// order. Both parse forms fail only by throwing; the stream form is not supported.
/// </summary>
public abstract class TableRow : DataRowBase
{
    private int _id;

    public override int Id => _id;

    /// <summary>Fills the row from any encoding; the baker reads through this to write the binary form.</summary>
    public void Read(IRowFields fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        _id = fields.Int();
        ReadColumns(fields);
    }

    protected abstract void ReadColumns(IRowFields fields);

    public override bool ParseDataRow(string dataRowString, int startIndex, int length, object? userData)
    {
        Read(new TextRowFields(dataRowString, startIndex, length));
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        Read(new BinaryRowFields(dataRowBytes, startIndex, length));
        return true;
    }

    public override bool ParseDataRow(Stream stream, int startIndex, int length, object? userData)
    {
        Debug.LogWarning($"{GetType().Name}: parsing a row from a stream is not implemented.");
        return false;
    }

    public void GeneratePropertyArray()
    {
    }
}
