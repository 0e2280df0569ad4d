/*
 * Holds one soul row, read in column order after the id, with its buff lists left as text for the
 * callers to split.
 */
namespace Bladeline.Game.Tables;

/// <summary>A soul offered between waves.</summary>
public sealed class TableSoul : TableRow
{
    public int Name { get; private set; }

    public int Icon { get; private set; }

    public string BuffList { get; private set; } = string.Empty;

    public string WakeBuffList { get; private set; } = string.Empty;

    public string TextId { get; private set; } = string.Empty;

    public string SubSoulID { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        // Name and Icon are integers, so a literal name or an asset path in these cells makes the
        // text row throw.
        Name = fields.Int();
        Icon = fields.Int();
        BuffList = fields.Text();
        WakeBuffList = fields.Text();
        TextId = fields.Text();
        SubSoulID = fields.Text();
    }
}
