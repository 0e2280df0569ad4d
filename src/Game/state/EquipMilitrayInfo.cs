using Bladeline.Game.Tables;

namespace Bladeline.Game.State;

/// <summary>
/// The fourteen combat attributes in their binding order (the star map numbers them 1 to 14), the buff
/// ids to give the hero and the worn count per suit.
/// </summary>
public sealed class EquipMilitrayInfo
{
    public int Atk;
    public int Def;
    public int Hp;
    public int Crit;
    public int CritVal;
    public int CritDec;
    public int FireHit;
    public int FireDef;
    public int ThundHit;
    public int ThundDef;
    public int PoisonHit;
    public int PoisonDef;
    public int DamReduce;
    public int DamIncrease;
    public List<int> BuffID = new();
    public Dictionary<string, int> SuitBuff = new();

    /// <summary>Combat power, in single precision and truncated, as the equipment page shows it.</summary>
    public int CalulateMilitray()
    {
        float rate = (0.5f * DamReduce + 0.5f * DamIncrease + CritVal / 3f + Crit / 3f + CritDec / 3f) / 100f + 1f;
        float basePower = Atk + 0.9f * Def + 0.1f * Hp;
        float elements = FireHit + FireDef + ThundHit + ThundDef + PoisonHit + PoisonDef;
        return (int)(basePower * rate + elements);
    }

    /// <summary>The fourteen fields as one block; setting it writes every field.</summary>
    public CombatAttributes Attributes
    {
        get => CombatAttributes.Of(
            Atk, Def, Hp, Crit, CritVal, CritDec, FireHit, FireDef, ThundHit, ThundDef, PoisonHit, PoisonDef, DamReduce, DamIncrease);
        set
        {
            Atk = value[CombatAttribute.Atk];
            Def = value[CombatAttribute.Def];
            Hp = value[CombatAttribute.Hp];
            Crit = value[CombatAttribute.Crit];
            CritVal = value[CombatAttribute.CritVal];
            CritDec = value[CombatAttribute.CritDec];
            FireHit = value[CombatAttribute.FireHit];
            FireDef = value[CombatAttribute.FireDef];
            ThundHit = value[CombatAttribute.ThundHit];
            ThundDef = value[CombatAttribute.ThundDef];
            PoisonHit = value[CombatAttribute.PoisonHit];
            PoisonDef = value[CombatAttribute.PoisonDef];
            DamReduce = value[CombatAttribute.DamReduce];
            DamIncrease = value[CombatAttribute.DamIncrease];
        }
    }

    /// <summary>Adds <paramref name="amount"/> to attribute 1 to 14; false for any other number.</summary>
    public bool AddByNumber(int number, int amount)
    {
        if (!CombatAttributes.IsNumber(number))
        {
            return false;
        }
        CombatAttributes a = Attributes;
        a[number] += amount;
        Attributes = a;
        return true;
    }

    /// <summary>Adds to the attribute of that name; false for a name outside the fourteen.</summary>
    public bool AddByName(string? name, int amount) => AddByNumber(CombatAttributes.NumberOf(name), amount);

    public void ClearAttributes() => Attributes = default;
}
