/*
 * Reads an anger skill's seven columns in stored order, with no range checks on its numbers.
 */
namespace Bladeline.Game.Tables;

/// <summary>An anger skill of the hero.</summary>
public sealed class TableHeroSkill : TableRow
{
    public string Sname { get; private set; } = string.Empty;

    public string Icon { get; private set; } = string.Empty;

    public int Type { get; private set; }

    public int Hits { get; private set; }

    public float Atk { get; private set; }

    public string SkillVer { get; private set; } = string.Empty;

    public int AngryCost { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        Sname = fields.Text();
        Icon = fields.Text();
        Type = fields.Int();
        Hits = fields.Int();
        // A float, unlike the integer Atk of TableHero, so a cell of 1.5 keeps its fraction; an
        // integer read would not fit this column.
        Atk = fields.Float();
        SkillVer = fields.Text();
        AngryCost = fields.Int();
    }
}
