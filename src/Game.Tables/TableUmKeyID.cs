/*
 * Maps an event id, the row id read by TableRow, to two text columns that load without any format
 * check.
 */
namespace Bladeline.Game.Tables;

/// <summary>An analytics event key by event id.</summary>
public sealed class TableUmKeyID : TableRow
{
    public string UmKeyID { get; private set; } = string.Empty;

    public string UmInciden { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        UmKeyID = fields.Text();
        UmInciden = fields.Text();
    }
}
