/*
 * Holds one suit row, filled in column order after the id, with its tier data left as text.
 */
namespace Bladeline.Game.Tables;

/// <summary>A suit with its two tiers.</summary>
public sealed class TableSuit : TableRow
{
    public int SuitName { get; private set; }

    public string SuitNum { get; private set; } = string.Empty;

    public string BuffId { get; private set; } = string.Empty;

    public string Combat { get; private set; } = string.Empty;

    public string SuitDes { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        SuitName = fields.Int();
        // Quotes at either end of a text cell are dropped, but separators inside it are kept for
        // the code that splits it.
        SuitNum = fields.Text();
        BuffId = fields.Text();
        Combat = fields.Text();
        SuitDes = fields.Text();
    }
}
