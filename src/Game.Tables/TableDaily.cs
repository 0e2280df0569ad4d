/*
 * Reads a daily task's six columns in stored order, keeping DailyVal and DailyRew as unparsed
 * text.
 */
namespace Bladeline.Game.Tables;

/// <summary>A daily task of the daily pool.</summary>
public sealed class TableDaily : TableRow
{
    public int DailyName { get; private set; }

    public int DailyVer { get; private set; }

    public int DailyType { get; private set; }

    public string DailyVal { get; private set; } = string.Empty;

    public int AchNum { get; private set; }

    public string DailyRew { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        DailyName = fields.Int();
        DailyVer = fields.Int();
        DailyType = fields.Int();
        DailyVal = fields.Text();
        // The one checked column: 0 passes, while -1 goes to OutOfRange and is kept as read if the
        // reader ignores it.
        AchNum = fields.Int(min: 0);
        DailyRew = fields.Text();
    }
}
