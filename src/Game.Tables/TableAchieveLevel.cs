/*
 * Reads a chest's AchLev, AchNum and reward text in stored order, reporting a negative AchNum to
 * the reader as out of range.
 */
namespace Bladeline.Game.Tables;

/// <summary>An activity chest.</summary>
public sealed class TableAchieveLevel : TableRow
{
    public int AchLev { get; private set; }

    public int AchNum { get; private set; }

    public string AchRew { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        AchLev = fields.Int();
        AchNum = fields.Int(min: 0);
        AchRew = fields.Text();
    }
}
