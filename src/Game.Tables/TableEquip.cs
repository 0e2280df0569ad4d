/*
 * Holds one equipment row and offers its fourteen attribute cells by number. ReadColumns fills the
 * named properties in a single ordered pass, and AttributeRange then picks the property that
 * belongs to a combat attribute number, so a row has to be read before it is asked. The cells stay
 * text throughout; neither method splits or checks a range.
 */
namespace Bladeline.Game.Tables;

/// <summary>A piece of equipment with its attribute ranges.</summary>
public sealed class TableEquip : TableRow
{
    public string Name { get; private set; } = string.Empty;

    public int NameLangId { get; private set; }

    public int Level { get; private set; }

    public int Location { get; private set; }

    public int EquipVer { get; private set; }

    public string Basic { get; private set; } = string.Empty;

    public int BasicAdd { get; private set; }

    /// <summary>
    /// The empty start value keeps null free for another meaning: AttributeRange(0) and
    /// AttributeRange(15) return null, while a row that has not been read returns an empty string
    /// for 1 to 14.
    /// </summary>
    public string Atk { get; private set; } = string.Empty;

    public string Def { get; private set; } = string.Empty;

    public string Hp { get; private set; } = string.Empty;

    public string Crit { get; private set; } = string.Empty;

    public string CritVal { get; private set; } = string.Empty;

    public string CritDec { get; private set; } = string.Empty;

    public string FireHit { get; private set; } = string.Empty;

    public string FireDef { get; private set; } = string.Empty;

    public string ThundHit { get; private set; } = string.Empty;

    public string ThundDef { get; private set; } = string.Empty;

    public string PoisonHit { get; private set; } = string.Empty;

    public string PoisonDef { get; private set; } = string.Empty;

    public string DamReduce { get; private set; } = string.Empty;

    /// <summary>
    /// Last of the numbered cells, at 14. A further attribute would need a CombatAttribute member,
    /// a property, a read in ReadColumns and an arm in AttributeRange, as well as a higher
    /// CombatAttributes.Count.
    /// </summary>
    public string DamIncrease { get; private set; } = string.Empty;

    public int BuffName { get; private set; }

    public int BuffVer { get; private set; }

    public int BuffId { get; private set; }

    public int MythCom { get; private set; }

    public int SuitId { get; private set; }

    public int GetExp { get; private set; }

    public int BaseValue { get; private set; }

    public string EquipImID { get; private set; } = string.Empty;

    public string EquipModel { get; private set; } = string.Empty;

    /// <summary>The range cell of attribute 1 to 14, or null for any other number.</summary>
    public string? AttributeRange(int number) => number switch
    {
        (int)CombatAttribute.Atk => Atk,
        (int)CombatAttribute.Def => Def,
        (int)CombatAttribute.Hp => Hp,
        (int)CombatAttribute.Crit => Crit,
        (int)CombatAttribute.CritVal => CritVal,
        (int)CombatAttribute.CritDec => CritDec,
        (int)CombatAttribute.FireHit => FireHit,
        (int)CombatAttribute.FireDef => FireDef,
        (int)CombatAttribute.ThundHit => ThundHit,
        (int)CombatAttribute.ThundDef => ThundDef,
        (int)CombatAttribute.PoisonHit => PoisonHit,
        (int)CombatAttribute.PoisonDef => PoisonDef,
        (int)CombatAttribute.DamReduce => DamReduce,
        (int)CombatAttribute.DamIncrease => DamIncrease,
        _ => null,
    };

    protected override void ReadColumns(IRowFields fields)
    {
        Name = fields.Text();
        NameLangId = fields.Int();
        Level = fields.Int();
        Location = fields.Int();
        EquipVer = fields.Int();
        Basic = fields.Text();
        BasicAdd = fields.Int();
        // The fourteen reads from here follow the CombatAttribute order, Atk as 1 through
        // DamIncrease as 14. They are all text, so swapping two would raise no conversion error
        // and would put one attribute's range under another's number.
        Atk = fields.Text();
        Def = fields.Text();
        Hp = fields.Text();
        Crit = fields.Text();
        CritVal = fields.Text();
        CritDec = fields.Text();
        FireHit = fields.Text();
        FireDef = fields.Text();
        ThundHit = fields.Text();
        ThundDef = fields.Text();
        PoisonHit = fields.Text();
        PoisonDef = fields.Text();
        DamReduce = fields.Text();
        DamIncrease = fields.Text();
        BuffName = fields.Int();
        BuffVer = fields.Int();
        BuffId = fields.Int();
        MythCom = fields.Int();
        SuitId = fields.Int();
        // The only bounded column of this row. A value of -5 is reported through OutOfRange; it is
        // not clamped, so a reader that passes over the report leaves -5 in GetExp.
        GetExp = fields.Int(min: 0);
        BaseValue = fields.Int();
        EquipImID = fields.Text();
        EquipModel = fields.Text();
    }
}
