/*
 * Holds one band of the strengthening curve, read in column order after the id that TableRow
 * takes.
 */
namespace Bladeline.Game.Tables;

/// <summary>A band of the strengthening curve.</summary>
public sealed class TableStreng : TableRow
{
    public string Level { get; private set; } = string.Empty;

    public string BasicGrow { get; private set; } = string.Empty;

    public string ExpGrow { get; private set; } = string.Empty;

    public int BeBasic { get; private set; }

    public int BeLevel { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        // Level and the two growth columns are text, so their format is not checked on load;
        // BeBasic and BeLevel must parse as integers.
        Level = fields.Text();
        BasicGrow = fields.Text();
        ExpGrow = fields.Text();
        BeBasic = fields.Int();
        BeLevel = fields.Int();
    }
}
