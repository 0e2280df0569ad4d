/*
 * Holds one active pet skill row, read in a fixed column order after the id that TableRow takes
 * first.
 */
namespace Bladeline.Game.Tables;

/// <summary>A pet's active skill.</summary>
public sealed class TablePetSkill : TableRow
{
    public string Sname { get; private set; } = string.Empty;

    public int SnameLangID0 { get; private set; }

    public string Icon { get; private set; } = string.Empty;

    public int Hits { get; private set; }

    public int DamType { get; private set; }

    public float DamVal { get; private set; }

    public int BuffTarget { get; private set; }

    public string BuffId { get; private set; } = string.Empty;

    public int SkillVer { get; private set; }

    public int SkillCd { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        Sname = fields.Text();
        SnameLangID0 = fields.Int();
        Icon = fields.Text();
        Hits = fields.Int();
        DamType = fields.Int();
        // The text form parses with the invariant culture, so 1.5 loads on any machine and 1,5
        // throws.
        DamVal = fields.Float();
        BuffTarget = fields.Int();
        // Kept as the raw cell text, unlike BuffTarget, so a malformed value passes loading and
        // shows up where the text is used.
        BuffId = fields.Text();
        SkillVer = fields.Int();
        SkillCd = fields.Int();
    }
}
