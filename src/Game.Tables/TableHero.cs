/*
 * Carries the hero's base values and offers twelve of them as one CombatAttributes block.
 * ReadColumns fills the properties in column order; Attributes passes them on in attribute-number
 * order, building a new block on each call. The growth, SkillId, ModId and anger columns stay
 * outside the block.
 */
namespace Bladeline.Game.Tables;

/// <summary>The hero's base values.</summary>
public sealed class TableHero : TableRow
{
    public string HeroName { get; private set; } = string.Empty;

    public int Atk { get; private set; }

    public int Hp { get; private set; }

    public int Def { get; private set; }

    public int Crit { get; private set; }

    public int CritVal { get; private set; }

    public int CritDec { get; private set; }

    public int FireHit { get; private set; }

    public int FireDef { get; private set; }

    public int ThundHit { get; private set; }

    public int ThundDef { get; private set; }

    public int PoisonHit { get; private set; }

    public int PoisonDef { get; private set; }

    public int AtkGrow { get; private set; }

    public int HpGrow { get; private set; }

    public int SkillId { get; private set; }

    public int ModId { get; private set; }

    public int AngryAdd { get; private set; }

    public int AngryMax { get; private set; }

    /// <summary>The base values as one block; the hero table has no damage rates, so those are 0.</summary>
    public CombatAttributes Attributes() =>
        CombatAttributes.Of(Atk, Def, Hp, Crit, CritVal, CritDec, FireHit, FireDef, ThundHit, ThundDef, PoisonHit, PoisonDef);

    protected override void ReadColumns(IRowFields fields)
    {
        HeroName = fields.Text();
        Atk = fields.Int();
        // Hp is stored before Def, although Def is attribute 2 and Hp is 3. Cells 50, 300, 20 give
        // Atk 50, Hp 300, Def 20, which Attributes passes as 50, 20, 300. Making either order
        // follow the other would swap the two values without an error.
        Hp = fields.Int();
        Def = fields.Int();
        Crit = fields.Int();
        CritVal = fields.Int();
        CritDec = fields.Int();
        FireHit = fields.Int();
        FireDef = fields.Int();
        ThundHit = fields.Int();
        ThundDef = fields.Int();
        PoisonHit = fields.Int();
        PoisonDef = fields.Int();
        AtkGrow = fields.Int();
        HpGrow = fields.Int();
        SkillId = fields.Int();
        ModId = fields.Int();
        AngryAdd = fields.Int();
        AngryMax = fields.Int();
    }
}
