/*
 * Holds one row per soul skill level, filled by ReadColumns after the base class has read the id.
 * The row id is the lookup key, and SkillLv is an ordinary column that loading does not check
 * against it.
 */
namespace Bladeline.Game.Tables;

/// <summary>One level of a pet soul skill.</summary>
public sealed class TablePetSoulSkill : TableRow
{
    public int SkillName { get; private set; }

    public int SkillLv { get; private set; }

    public string SkillImg { get; private set; } = string.Empty;

    public int SkillVer { get; private set; }

    public int LvVer { get; private set; }

    public int BuffTarget { get; private set; }

    public string BuffId { get; private set; } = string.Empty;

    public int ExcType { get; private set; }

    public float Cd { get; private set; }

    public float AtkRate { get; private set; }

    public string Premise { get; private set; } = string.Empty;

    public int PremiseVer { get; private set; }

    public int Upgrade { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        SkillName = fields.Int();
        SkillLv = fields.Int();
        SkillImg = fields.Text();
        SkillVer = fields.Int();
        LvVer = fields.Int();
        BuffTarget = fields.Int();
        BuffId = fields.Text();
        ExcType = fields.Int();
        // Cd and AtkRate accept fractions, while the integer columns around them throw on a cell
        // such as 0.5.
        Cd = fields.Float();
        AtkRate = fields.Float();
        Premise = fields.Text();
        PremiseVer = fields.Int();
        // Last column, with a minimum of 0; a text row that ends before it throws rather than
        // leaving Upgrade at 0.
        Upgrade = fields.Int(min: 0);
    }
}
