/*
 * Holds one wave row, filled in column order after the id that TableRow reads first.
 */
namespace Bladeline.Game.Tables;

/// <summary>A wave of a stage.</summary>
public sealed class TableWave : TableRow
{
    public int WaveId { get; private set; }

    public int Boss { get; private set; }

    public float Rate { get; private set; }

    public string MoList { get; private set; } = string.Empty;

    public int Adventure { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        // WaveId is separate from the row id: lookups through TableRows.Row use the id, not this
        // value.
        WaveId = fields.Int();
        Boss = fields.Int();
        Rate = fields.Float();
        MoList = fields.Text();
        Adventure = fields.Int();
    }
}
