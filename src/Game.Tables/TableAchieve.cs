/*
 * Takes an achievement's seven columns from the field reader in stored order; moving one read
 * would shift the columns after it.
 */
namespace Bladeline.Game.Tables;

/// <summary>An achievement task.</summary>
public sealed class TableAchieve : TableRow
{
    public int AchName { get; private set; }

    public int AchVer { get; private set; }

    public int AchType { get; private set; }

    public int AchLev { get; private set; }

    public string AchVal { get; private set; } = string.Empty;

    public int AchNum { get; private set; }

    public string AchRew { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        AchName = fields.Int();
        AchVer = fields.Int();
        AchType = fields.Int();
        AchLev = fields.Int();
        AchVal = fields.Text();
        // 0 is accepted; -1 is reported through OutOfRange and, where the reader passes over that,
        // stored unchanged.
        AchNum = fields.Int(min: 0);
        AchRew = fields.Text();
    }
}
