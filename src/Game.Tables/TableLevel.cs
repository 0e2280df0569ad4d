/*
 * Reads a player level's four columns in stored order; an Exp of 0 is accepted, while a negative
 * one is reported as out of range.
 */
namespace Bladeline.Game.Tables;

/// <summary>A player level.</summary>
public sealed class TableLevel : TableRow
{
    public int Level { get; private set; }

    public int Exp { get; private set; }

    public int LvName { get; private set; }

    public string LvImg { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        Level = fields.Int();
        Exp = fields.Int(min: 0);
        LvName = fields.Int();
        LvImg = fields.Text();
    }
}
