/*
 * Holds one pet row, filled through the Read method of TableRow, which takes the id and then calls
 * ReadColumns. The read order is the column order of the table, so a property moved here without
 * its column takes another column's value.
 */
namespace Bladeline.Game.Tables;

/// <summary>A pet.</summary>
public sealed class TablePet : TableRow
{
    public string HeroName { get; private set; } = string.Empty;

    public int PetNameId { get; private set; }

    public int SkillId { get; private set; }

    public string SoulSkillId1 { get; private set; } = string.Empty;

    public string SoulSkillId2 { get; private set; } = string.Empty;

    public string SoulSkillId3 { get; private set; } = string.Empty;

    public string SoulSkillId4 { get; private set; } = string.Empty;

    public string SoulSkillId5 { get; private set; } = string.Empty;

    public int ModId { get; private set; }

    public string HeadImg { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        HeroName = fields.Text();
        PetNameId = fields.Int();
        SkillId = fields.Int();
        // The five soul skill ids stay text, so an empty cell loads as an empty string, where an
        // empty SkillId cell throws.
        SoulSkillId1 = fields.Text();
        SoulSkillId2 = fields.Text();
        SoulSkillId3 = fields.Text();
        SoulSkillId4 = fields.Text();
        SoulSkillId5 = fields.Text();
        ModId = fields.Int();
        HeadImg = fields.Text();
    }
}
