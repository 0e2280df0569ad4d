/*
 * Fills a monster attack row in stored order, after stepping over one cell that only the text
 * encoding has.
 */
namespace Bladeline.Game.Tables;

/// <summary>A monster attack. The text form keeps a description cell before the columns.</summary>
public sealed class TableMonsterSkill : TableRow
{
    public string SkName { get; private set; } = string.Empty;

    public float AtkRate { get; private set; }

    public int Target { get; private set; }

    public int Dist { get; private set; }

    public string BufId { get; private set; } = string.Empty;

    public float PreTime { get; private set; }

    public int Weight { get; private set; }

    public float Cd { get; private set; }

    public int CondType { get; private set; }

    public float CondVal { get; private set; }

    public int Warn { get; private set; }

    public int ComWarn { get; private set; }

    public int MoveX { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        // SkName is text and would accept the description in its place, so without this skip the
        // shift would go unnoticed until the float read of AtkRate at the earliest.
        fields.SkipDescription();
        SkName = fields.Text();
        AtkRate = fields.Float();
        Target = fields.Int();
        Dist = fields.Int();
        // Kept as text, unlike the integer BuffId of TableEquip; nothing here parses it.
        BufId = fields.Text();
        PreTime = fields.Float();
        Weight = fields.Int();
        Cd = fields.Float();
        CondType = fields.Int();
        CondVal = fields.Float();
        Warn = fields.Int();
        ComWarn = fields.Int();
        MoveX = fields.Int();
    }
}
