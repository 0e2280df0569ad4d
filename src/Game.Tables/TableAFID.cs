/*
 * Fills three text columns for an event id, in stored order; a row that has not been read yet
 * holds empty strings rather than null.
 */
namespace Bladeline.Game.Tables;

/// <summary>An attribution event name by event id.</summary>
public sealed class TableAFID : TableRow
{
    public string AFInciden { get; private set; } = string.Empty;

    public string AFParameter { get; private set; } = string.Empty;

    public string AFOperation { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        AFInciden = fields.Text();
        AFParameter = fields.Text();
        AFOperation = fields.Text();
    }
}
