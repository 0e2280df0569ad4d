/*
 * Fills a buff row in one ordered pass over the field reader, after stepping over two cells that
 * exist only in the text encoding.
 */
namespace Bladeline.Game.Tables;

/// <summary>A buff of the hero or of a monster. The text form keeps two description cells before the columns.</summary>
public sealed class TableBuff : TableRow
{
    public int Type { get; private set; }

    public int DamType { get; private set; }

    public float EffectVal { get; private set; }

    public int RepeatStrategy { get; private set; }

    public int Freq { get; private set; }

    public int OverlayNum { get; private set; }

    public int Tlast { get; private set; }

    public int ExcuteType { get; private set; }

    public int AddBuff { get; private set; }

    public int BuffIcon { get; private set; }

    public string EffectId { get; private set; } = string.Empty;

    public int Open { get; private set; }

    public int BasicName { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        // Both skips must precede the first read: in the text form, dropping one would hand a
        // description cell to the integer read of Type. The binary form has no such cells, so the
        // same calls must consume nothing there.
        fields.SkipDescription();
        fields.SkipDescription();
        Type = fields.Int();
        DamType = fields.Int();
        EffectVal = fields.Float();
        RepeatStrategy = fields.Int();
        Freq = fields.Int();
        OverlayNum = fields.Int();
        Tlast = fields.Int();
        ExcuteType = fields.Int();
        AddBuff = fields.Int();
        BuffIcon = fields.Int();
        EffectId = fields.Text();
        Open = fields.Int();
        BasicName = fields.Int();
    }
}
