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

    /// <summary>Adds <paramref name="amount"/> to attribute 1 to 14; false for any other number.</summary>
    public bool AddByNumber(int number, int amount)
    {
        switch (number)
        {
            case 1: Atk += amount; break;
            case 2: Def += amount; break;
            case 3: Hp += amount; break;
            case 4: Crit += amount; break;
            case 5: CritVal += amount; break;
            case 6: CritDec += amount; break;
            case 7: FireHit += amount; break;
            case 8: FireDef += amount; break;
            case 9: ThundHit += amount; break;
            case 10: ThundDef += amount; break;
            case 11: PoisonHit += amount; break;
            case 12: PoisonDef += amount; break;
            case 13: DamReduce += amount; break;
            case 14: DamIncrease += amount; break;
            default: return false;
        }
        return true;
    }

    /// <summary>Adds to the attribute of that name; false for a name outside the fourteen.</summary>
    public bool AddByName(string? name, int amount)
    {
        int index = name is null ? -1 : Array.IndexOf(EquipSlots.AttributeNames, name);
        return index >= 0 && AddByNumber(index + 1, amount);
    }

    public void ClearAttributes()
    {
        Atk = Def = Hp = Crit = CritVal = CritDec = 0;
        FireHit = FireDef = ThundHit = ThundDef = PoisonHit = PoisonDef = 0;
        DamReduce = DamIncrease = 0;
    }
}
